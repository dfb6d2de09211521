using Salvo.Engine;
using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Testing.Soak;

/// <summary>
/// Counts, between battles, everything long play could pile up: objects in the scene and what the
/// engine keeps for them (update list, colliders and solver bodies, draw lists, canvases, tweens,
/// routines, voices), the game's own registries (progress readers, listeners on the rockets' shared
/// explosion events, pooled copies per pool) and the save files. The names are fixed at creation.
/// </summary>
internal sealed class SoakCensus
{
    private readonly GameRuntime _runtime;
    private readonly string[] _poolNames;
    private readonly string? _storeFolder;
    private readonly List<string> _names = [];
    private readonly List<bool> _highWater = [];
    private readonly Stack<Transform> _walk = new();

    public SoakCensus(GameRuntime runtime, IEnumerable<string> poolNames, string? storeFolder)
    {
        _runtime = runtime;
        _poolNames = [.. poolNames.Order(StringComparer.Ordinal)];
        _storeFolder = storeFolder;
        Add("scene objects", "components", "root objects", "updating components", "pending destroys",
            "colliders", "physics bodies", "mesh renderers", "sprite renderers", "line renderers", "particle effects",
            "canvases", "UI elements", "cameras", "running tweens", "tweened targets");
        AddHighWaterMark("pooled tweens");
        Add("running coroutines", "sounding voices");
        AddHighWaterMark("voice slots");
        Add("progress readers", "progress writers", "rocket explode listeners", "tanks", "scorch marks");
        foreach (string pool in _poolNames) Add($"pool {pool} copies", $"pool {pool} in use");
        if (_storeFolder != null) Add("store files");
    }

    public IReadOnlyList<string> Names => _names;

    /// <summary>
    /// Per name, whether the count is a high-water mark: storage kept at the most ever used at once
    /// (finished tweens kept for reuse, voice slots), which may still creep when a rare volley beats
    /// every earlier peak; the others count what is alive now.
    /// </summary>
    public IReadOnlyList<bool> HighWaterMarks => _highWater;

    /// <summary>Writes one value per name into <paramref name="into"/>, in the order of <see cref="Names"/>.</summary>
    public void Take(Span<int> into)
    {
        (int objects, int components, int uiElements, int tanks, int scorchMarks) = WalkScene();
        var audio = _runtime.Audio as SilentAudioBackend;
        IGameFactory? factory = AllServices.Container.Single<IGameFactory>();
        var pools = AllServices.Container.Single<IObjectsPoolService>() as ObjectsPoolService;
        int i = 0;
        into[i++] = objects;
        into[i++] = components;
        into[i++] = _runtime.Roots.Count;
        into[i++] = _runtime.UpdatingComponentCount;
        into[i++] = _runtime.PendingDestroyCount;
        into[i++] = _runtime.Physics.ColliderCount;
        into[i++] = _runtime.Physics.BodyCount;
        into[i++] = _runtime.Rendering.MeshRenderers.Length;
        into[i++] = _runtime.Rendering.SpriteRenderers.Length;
        into[i++] = _runtime.Rendering.LineRenderers.Length;
        into[i++] = _runtime.Effects.ActiveEffects.Length;
        into[i++] = _runtime.Ui.Canvases.Count;
        into[i++] = uiElements;
        into[i++] = _runtime.Cameras.All.Count;
        into[i++] = _runtime.Tweens.ActiveCount;
        into[i++] = _runtime.Tweens.TweenedTargetCount;
        into[i++] = _runtime.Tweens.PooledTweenCount;
        into[i++] = _runtime.Coroutines.RunningCount;
        into[i++] = audio?.CountPlaying(_runtime.Time.TimeAsDouble) ?? 0;
        into[i++] = audio?.VoiceSlotCount ?? 0;
        into[i++] = factory?.ProgressReaders.Count ?? 0;
        into[i++] = factory?.ProgressWriters.Count ?? 0;
        into[i++] = pools?.Explosions.Listeners ?? 0;
        into[i++] = tanks;
        into[i++] = scorchMarks;
        foreach (string pool in _poolNames)
        {
            into[i++] = pools?.CountOf(pool) ?? 0;
            into[i++] = pools?.InUseCountOf(pool) ?? 0;
        }
        if (_storeFolder != null) into[i++] = Directory.Exists(_storeFolder) ? Directory.GetFiles(_storeFolder).Length : 0;
    }

    private void Add(params string[] names)
    {
        _names.AddRange(names);
        foreach (string _ in names) _highWater.Add(false);
    }

    private void AddHighWaterMark(string name)
    {
        _names.Add(name);
        _highWater.Add(true);
    }

    private (int Objects, int Components, int UiElements, int Tanks, int ScorchMarks) WalkScene()
    {
        int objects = 0, components = 0, uiElements = 0, tanks = 0, scorchMarks = 0;
        IReadOnlyList<SceneObject> roots = _runtime.Roots;
        for (int r = 0; r < roots.Count; r++) _walk.Push(roots[r].Transform);
        while (_walk.Count > 0)
        {
            Transform t = _walk.Pop();
            SceneObject obj = t.SceneObject;
            if (obj.IsDestroyed) continue;
            objects++;
            components += obj.ComponentCount;
            if (obj.GetComponent<UiRect>() != null) uiElements++;
            if (obj.GetComponent<Tank>() != null) tanks++;
            if (obj.GetComponent<ScorchMark>() != null) scorchMarks++;
            for (int c = 0; c < t.ChildCount; c++) _walk.Push(t.GetChild(c));
        }
        return (objects, components, uiElements, tanks, scorchMarks);
    }
}
