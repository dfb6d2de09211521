using Salvo.Engine.Core;

namespace Salvo.Engine.Scenes;

/// <summary>
/// Templates by resource path ("UI/Panel", …). A template registered with a builder is built on its
/// first load and kept, so start-up only pays for what a scene uses.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _loaded = new(StringComparer.Ordinal);

    /// <summary>Registers a template built on first use.</summary>
    public void Register(string path, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _builders[path] = builder ?? throw new ArgumentNullException(nameof(builder));
        _loaded.Remove(path);
    }

    /// <summary>Registers a ready template.</summary>
    public void Register(string path, SceneObject template)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!template.IsTemplate) throw new ArgumentException("Only templates can be resources.", nameof(template));
        _builders.Remove(path);
        _loaded[path] = template;
    }

    /// <summary>The template at <paramref name="path"/>, or null when nothing is registered there.</summary>
    public SceneObject? Load(string path)
    {
        if (_loaded.TryGetValue(path, out SceneObject? template)) return template;
        if (!_builders.TryGetValue(path, out Func<SceneObject>? builder)) return null;
        template = builder();
        if (!template.IsTemplate) throw new InvalidOperationException($"The builder of '{path}' made a live object.");
        _loaded[path] = template;
        return template;
    }

    /// <summary>The component <typeparamref name="T"/> on the template at <paramref name="path"/>.</summary>
    public T? Load<T>(string path) where T : class => Load(path)?.GetComponent<T>();
}
