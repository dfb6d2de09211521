namespace Salvo.Engine.Core;

/// <summary>
/// An object of the scene: a name, a layer (0–31), an active flag, a <see cref="Transform"/> and
/// an ordered list of components. An object made with <see cref="CreateTemplate"/> is a template:
/// it lives outside every scene, is never updated or drawn, and only serves as the source of copies.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private int _layer;
    private bool _activeInHierarchy;

    internal SceneObject(string name, GameRuntime? runtime, bool active = true)
    {
        Name = name;
        Runtime = runtime;
        ActiveSelf = active;
        Transform = new Transform(this);
        _activeInHierarchy = active;
    }

    /// <summary>Creates an empty template object (outside every scene).</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The runtime that drives this object; null for a template.</summary>
    public GameRuntime? Runtime { get; }

    /// <summary>True for template objects, which never run.</summary>
    public bool IsTemplate => Runtime == null;

    /// <summary>The transform (always present).</summary>
    public Transform Transform { get; }

    /// <summary>Physics and pointer layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0–31.");
            _layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; }

    /// <summary>The own flag and every ancestor's flag are on.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    // Whether the runtime's root list holds this object, so re-parenting a copy's children never scans it.
    internal bool IsListedRoot { get; set; }

    /// <summary>Marked to survive scene loads (only roots survive; children follow their root).</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    /// <summary>Number of components.</summary>
    public int ComponentCount => _components.Count;

    internal List<Component> ComponentList => _components;

    /// <summary>The component at <paramref name="index"/>, in the order they were added.</summary>
    public Component GetComponentAt(int index) => _components[index];

    /// <summary>Adds a component; on a live active object its Awake and OnEnable run now.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component (used by copies and builders).</summary>
    public void AddComponent(Component component) => Attach(component);

    /// <summary>Creates a child object of this object (a template child for a template).</summary>
    public SceneObject CreateChild(string name, bool active = true)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        SceneObject child = Runtime == null ? new SceneObject(name, null, active) : Runtime.CreateDetached(name, active);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        Runtime?.Lifecycle.OnObjectCreated(child);
        return child;
    }

    /// <summary>Switches the own active flag; OnEnable/OnDisable follow for the affected subtree.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Marks this object's root to survive scene loads.</summary>
    public void KeepAcrossSceneLoads() => Transform.Root.SceneObject.SurvivesSceneLoads = true;

    /// <summary>The first component of type <typeparamref name="T"/> (class or interface) on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (!c.IsDestroyed && c is T match) return match;
        }
        return null;
    }

    /// <summary>Finds a component of type <typeparamref name="T"/> on this object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found != null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in _components)
        {
            if (!c.IsDestroyed && c is T match) results.Add(match);
        }
    }

    /// <summary>
    /// The first <typeparamref name="T"/> on this object or a descendant, depth-first in child order.
    /// Without <paramref name="includeInactive"/> only objects active in hierarchy are searched.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsEffectivelyActive()) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object and its descendants, depth-first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsEffectivelyActive()) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, as a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        Runtime?.Lifecycle.OnRootChanged(this);
        RefreshActiveInHierarchy();
    }

    // Templates have no lifecycle, but lookups still honour their active flags.
    private bool IsEffectivelyActive() => IsTemplate ? ComputeActiveInHierarchy() : _activeInHierarchy;

    private bool ComputeActiveInHierarchy() =>
        ActiveSelf && (Transform.Parent == null || Transform.Parent.SceneObject.ComputeActiveInHierarchy());

    internal void SetActiveInHierarchyFlag(bool value) => _activeInHierarchy = value;

    private void RefreshActiveInHierarchy()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy && !IsTemplate) return;
        if (Runtime == null)
        {
            _activeInHierarchy = now;
            return;
        }
        Runtime.Lifecycle.OnActiveChanged(this, now);
    }

    private void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        if (component.SceneObject != null) throw new InvalidOperationException("A component belongs to one object.");
        component.SceneObject = this;
        _components.Add(component);
        Runtime?.Lifecycle.OnComponentAdded(component);
    }
}
