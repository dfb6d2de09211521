using System.Numerics;
using System.Runtime.ExceptionServices;
using Salvo.Engine.Audio;
using Salvo.Engine.Cameras;
using Salvo.Engine.Coroutines;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Input;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;
using Salvo.Engine.Scenes;
using Salvo.Engine.Storage;
using Salvo.Engine.Timing;
using Salvo.Engine.Tweens;
using Salvo.Engine.UI;

namespace Salvo.Engine;

/// <summary>
/// One running game world: its objects and their lifecycle, clock, random sources, routines,
/// tweens, physics, input, UI, effects, audio, storage, scenes and resources. The host (the desktop
/// program or a test) creates it and calls <see cref="RunFrame(float)"/> once per frame:
/// <list type="number">
/// <item>the host fills <see cref="Input"/>;</item>
/// <item>Start for components not yet started;</item>
/// <item>UI pointer routing, then pointer events on 3D colliders;</item>
/// <item>Update of every enabled component of every active object, in creation order;</item>
/// <item>routines;</item>
/// <item>tweens;</item>
/// <item>physics step and trigger contacts;</item>
/// <item>particles, delayed and end-of-frame destroys, pending scene loads;</item>
/// <item>the host draws.</item>
/// </list>
/// Nothing here is static: two runtimes can live side by side in one process.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private readonly ObjectCopier _copier = new();

    public GameRuntime(GameRuntimeOptions? options = null)
    {
        options ??= new GameRuntimeOptions();
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        CosmeticRandom = new GameRandom(unchecked(options.Seed * 31 + 17));
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Cameras = new CameraRegistry();
        Ui = new UiSystem(this);
        Rendering = new RenderRegistry();
        Effects = new EffectsSystem(this);
        Audio = options.Audio ?? new SilentAudioBackend();
        Store = options.Store ?? new MemoryKeyValueStore();
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry();
        ErrorSink = options.ErrorSink;
    }

    /// <summary>The clock.</summary>
    public GameTime Time { get; }

    /// <summary>The gameplay random source: every draw that decides what happens in the game.</summary>
    public GameRandom Random { get; }

    /// <summary>The cosmetic random source (particles, jitter), so effects never change the game.</summary>
    public GameRandom CosmeticRandom { get; }

    /// <summary>Running routines.</summary>
    public CoroutineScheduler Coroutines { get; }

    /// <summary>Running tweens.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The physics world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>This frame's pointer and keyboard state.</summary>
    public InputState Input { get; }

    /// <summary>Enabled cameras and the main camera.</summary>
    public CameraRegistry Cameras { get; }

    /// <summary>The main camera (see <see cref="CameraRegistry.Main"/>), or null.</summary>
    public Camera? MainCamera => Cameras.Main;

    /// <summary>The screen-space UI and pointer routing.</summary>
    public UiSystem Ui { get; }

    /// <summary>What the host draws: enabled renderers on active objects, and the light.</summary>
    public RenderRegistry Rendering { get; }

    /// <summary>Particle effects.</summary>
    public EffectsSystem Effects { get; }

    /// <summary>Where sounds are played.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>The persistent key-value store.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>Named scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Templates by resource path.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>
    /// Receives exceptions thrown by component callbacks and routines. When null (tests), the
    /// exception propagates to the host; the desktop program logs it and keeps the game running.
    /// </summary>
    public Action<Exception, Component?>? ErrorSink { get; set; }

    /// <summary>
    /// Told at the very start of every frame, before anything of the frame has run: the input and the
    /// clock still show the frame before, and the world stands as that frame left it (a recorder
    /// takes the frame that just ended here).
    /// </summary>
    public IFrameStartListener? FrameStartListener { get; set; }

    /// <summary>Follows the stages and component callbacks of every frame when set (diagnostics only).</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>Live root objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => Lifecycle.Roots;

    /// <summary>
    /// The component of type <typeparamref name="T"/> on the first live root object (active or not)
    /// that carries one, or null. Only roots are searched, not their children; nothing is allocated,
    /// so a tool may ask every frame.
    /// </summary>
    public T? FindRootComponent<T>() where T : class
    {
        IReadOnlyList<SceneObject> roots = Lifecycle.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed && roots[i].GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>Components listed for the Update pass (destroyed ones leave the list at the end of their frame).</summary>
    public int UpdatingComponentCount => Lifecycle.UpdatableCount;

    /// <summary>Objects scheduled for destruction and not yet destroyed (delayed, or at the end of this frame).</summary>
    public int PendingDestroyCount => Lifecycle.PendingDestroyCount;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Creates an empty live root object, active, in the open scene.</summary>
    public SceneObject CreateObject(string name, bool active = true)
    {
        SceneObject obj = CreateDetached(name, active);
        Lifecycle.OnObjectCreated(obj);
        return obj;
    }

    /// <summary>Copies <paramref name="template"/> (or a live object) as a new root.</summary>
    public SceneObject Instantiate(SceneObject template) => Instantiate(template, null);

    /// <summary>Copies <paramref name="template"/> under <paramref name="parent"/> (local pose kept).</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        Lifecycle.BeginBuild();
        SceneObject copy;
        try
        {
            copy = _copier.Copy(this, template);
            if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        catch
        {
            Lifecycle.EndBuildWithoutWaking();
            throw;
        }
        Lifecycle.EndBuild(copy);
        return copy;
    }

    /// <summary>Copies <paramref name="template"/> at a world pose, optionally under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        Lifecycle.BeginBuild();
        SceneObject copy;
        try
        {
            copy = _copier.Copy(this, template);
            if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
            copy.Transform.SetPositionAndRotation(position, rotation);
        }
        catch
        {
            Lifecycle.EndBuildWithoutWaking();
            throw;
        }
        Lifecycle.EndBuild(copy);
        return copy;
    }

    /// <summary>Destroys <paramref name="target"/> and its descendants at the end of this frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsTemplate) throw new InvalidOperationException("Templates are not destroyed.");
        Lifecycle.ScheduleDestroy(target);
    }

    /// <summary>Destroys <paramref name="target"/> at the end of the first frame at least <paramref name="delaySeconds"/> later.</summary>
    public void Destroy(SceneObject target, float delaySeconds)
    {
        if (target.IsTemplate) throw new InvalidOperationException("Templates are not destroyed.");
        if (delaySeconds <= 0f) Lifecycle.ScheduleDestroy(target);
        else Lifecycle.ScheduleDestroy(target, Time.TimeAsDouble + delaySeconds);
    }

    /// <summary>Destroys <paramref name="target"/> and its descendants now.</summary>
    public void DestroyImmediate(SceneObject target)
    {
        if (target.IsTemplate) throw new InvalidOperationException("Templates are not destroyed.");
        Lifecycle.DestroyNow(target);
    }

    /// <summary>Runs one frame that advances the clock by <paramref name="delta"/> seconds.</summary>
    public void RunFrame(float delta) => RunFrame(delta, delta);

    /// <summary>Runs one frame; <paramref name="measured"/> is the real frame time the host saw.</summary>
    public void RunFrame(float delta, float measured)
    {
        IFrameProbe? probe = Probe;
        probe?.EnterStage("frame start");
        FrameStartListener?.OnFrameStarting(this);
        Input.BeginFrame();
        Time.Advance(delta, measured);
        probe?.EnterStage("start pass");
        Lifecycle.RunStartPass();
        probe?.EnterStage("pointer routing");
        Ui.RoutePointer();
        probe?.EnterStage("update pass");
        Lifecycle.RunUpdatePass();
        probe?.EnterStage("routines");
        Coroutines.RunPass();
        probe?.EnterStage("tweens");
        Tweens.Advance(Time.DeltaTime);
        probe?.EnterStage("physics");
        Physics.Step(Time.DeltaTime);
        probe?.EnterStage("effects");
        Effects.Advance(Time.DeltaTime);
        probe?.EnterStage("end of frame");
        Lifecycle.RunEndOfFrame(Time.TimeAsDouble);
        probe?.EnterStage("scene loads");
        Scenes.RunPendingLoads();
        probe?.EnterStage("between frames");
    }

    /// <inheritdoc />
    public void Dispose() => Physics.Dispose();

    internal SceneObject CreateDetached(string name, bool active) => new(name, this, active);

    internal void Invoke(Component component, Action<Component> callback)
    {
        IFrameProbe? probe = Probe;
        probe?.EnterCallback(component);
        try
        {
            callback(component);
        }
        catch (Exception ex)
        {
            ReportException(ex, component);
        }
        finally
        {
            probe?.LeaveCallback();
        }
    }

    internal void ReportException(Exception ex, Component? component)
    {
        if (ErrorSink == null) ExceptionDispatchInfo.Capture(ex).Throw();
        ErrorSink(ex, component);
    }
}
