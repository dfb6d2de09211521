using System.Collections;
using Salvo.Engine.Coroutines;

namespace Salvo.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a <see cref="SceneObject"/>. The runtime calls, per component:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in hierarchy (at creation if it is,
/// otherwise on a later activation), inside the call that caused it;</item>
/// <item><see cref="OnEnable"/> right after Awake and each time the component becomes enabled and
/// active again;</item>
/// <item><see cref="Start"/> once, at the start of the next frame's update pass (never inside the call
/// that created it), before the first <see cref="Update"/>; components start in creation order;</item>
/// <item><see cref="Update"/> every frame while enabled and active, in creation order;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed while enabled;</item>
/// <item><see cref="OnDestroy"/> exactly once when the object or component is destroyed.</item>
/// </list>
/// Deactivating the object stops the component's coroutines. Copies made by
/// <see cref="GameRuntime.Instantiate(SceneObject)"/> copy every field, re-pointing references into
/// the copied hierarchy; events start with no subscribers.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool IsAwake;
    internal bool IsEnableCalled;
    internal bool IsStarted;
    internal bool IsPendingStart;
    internal long CreationIndex;
    internal List<Coroutine>? Coroutines;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The transform of <see cref="SceneObject"/>.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The runtime driving this component (throws on a template).</summary>
    public GameRuntime Runtime => SceneObject.Runtime
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' is a template and has no runtime.");

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part in the lifecycle (Update, OnEnable/OnDisable).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Not attached yet (a component set up before AddComponent, or a copy being built): just the flag.
            if (SceneObject != null) SceneObject.Runtime?.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Called once when the object first becomes active in hierarchy.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the first Update, on the frame after creation at the earliest.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while enabled and active.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the component is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a routine on this component; its first step runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine);

    /// <summary>Stops one routine started on this component (null or finished: nothing happens).</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine started on this component.</summary>
    public void StopAllCoroutines() => CoroutineScheduler.StopAll(this);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants (depth-first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Shorthand for <see cref="GameRuntime.Instantiate(SceneObject)"/>.</summary>
    public SceneObject Instantiate(SceneObject template) => Runtime.Instantiate(template);

    /// <summary>Shorthand for <see cref="GameRuntime.Instantiate(SceneObject, Transform?)"/>.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent) => Runtime.Instantiate(template, parent);

    /// <summary>Shorthand for <see cref="GameRuntime.Destroy(SceneObject)"/>.</summary>
    public void Destroy(SceneObject target) => Runtime.Destroy(target);

    /// <summary>Shorthand for <see cref="GameRuntime.Destroy(SceneObject, float)"/>.</summary>
    public void Destroy(SceneObject target, float delaySeconds) => Runtime.Destroy(target, delaySeconds);

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
