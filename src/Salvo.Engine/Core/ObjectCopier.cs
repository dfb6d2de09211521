using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Salvo.Engine.Core;

/// <summary>
/// Deep copies of object hierarchies. Every object and component is copied; every field is copied
/// with these rules:
/// <list type="bullet">
/// <item>a reference to an object, transform or component inside the copied hierarchy points to its copy;
/// one to anything outside (configuration assets, other templates, other objects) stays as it is;</item>
/// <item>arrays and <see cref="List{T}"/> are new collections whose elements follow the same rule;</item>
/// <item>delegates (events) are not copied: a copy starts with no subscribers;</item>
/// <item>fields marked <see cref="NonSerializedAttribute"/> and other collections (dictionaries, sets,
/// queues…) keep the value the new component's own initialiser gave them, so no two copies share
/// run-time state;</item>
/// <item>plain values, strings and other references are copied as they are.</item>
/// </list>
/// Readonly fields are copied like any other. A component that takes its parts as constructor
/// arguments (it has no parameterless constructor) is copied without running its constructor: its
/// fields are then copied as above, except that its run-time fields start at their type's default
/// and its other collections start empty. Such a component therefore gives its run-time fields no
/// initial values of their own.
/// </summary>
internal sealed class ObjectCopier
{
    private readonly Dictionary<Type, FieldInfo[]> _plans = [];
    private readonly Dictionary<Type, bool> _ownedCollection = [];
    private readonly Dictionary<Type, bool> _madeByConstructor = [];
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _pairs = [];

    public SceneObject Copy(GameRuntime runtime, SceneObject source)
    {
        _map.Clear();
        _pairs.Clear();
        SceneObject copy = CopyObjects(runtime, source, null);
        foreach ((Component src, Component dst) in _pairs) CopyFields(src, dst);
        _map.Clear();
        _pairs.Clear();
        return copy;
    }

    private SceneObject CopyObjects(GameRuntime runtime, SceneObject source, SceneObject? parent)
    {
        SceneObject copy = runtime.CreateDetached(source.Name, source.ActiveSelf);
        copy.Layer = source.Layer;
        if (parent != null) copy.Transform.SetParent(parent.Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        runtime.Lifecycle.OnObjectCreated(copy);
        _map[source] = copy;
        _map[source.Transform] = copy.Transform;

        for (int i = 0; i < source.ComponentCount; i++)
        {
            Component src = source.GetComponentAt(i);
            if (src.IsDestroyed) continue;
            Component dst = NewComponentLike(src.GetType());
            dst.Enabled = src.Enabled;
            _map[src] = dst;
            _pairs.Add((src, dst));
            copy.AddComponent(dst);
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyObjects(runtime, source.Transform.GetChild(i).SceneObject, copy);
        }
        return copy;
    }

    private Component NewComponentLike(Type type)
    {
        if (HasParameterlessConstructor(type))
        {
            return (Component)(Activator.CreateInstance(type, nonPublic: true)
                               ?? throw new InvalidOperationException($"Cannot create {type}."));
        }
        // The parts a constructor would take are in the source's fields, copied next; only the
        // engine's own bookkeeping needs its initial values.
        var component = (Component)RuntimeHelpers.GetUninitializedObject(type);
        _componentConstructor.Invoke(component, null);
        return component;
    }

    private static readonly ConstructorInfo _componentConstructor =
        typeof(Component).GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
        ?? throw new InvalidOperationException("A component can be made without arguments.");

    private bool HasParameterlessConstructor(Type type)
    {
        if (_madeByConstructor.TryGetValue(type, out bool has)) return has;
        has = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
        _madeByConstructor[type] = has;
        return has;
    }

    private void CopyFields(Component source, Component copy)
    {
        bool constructed = HasParameterlessConstructor(source.GetType());
        foreach (FieldInfo field in Plan(source.GetType()))
        {
            object? value = field.GetValue(source);
            if (value != null && IsOwnedCollection(value.GetType()))
            {
                // With no constructor run, the copy's own collection has to be made here.
                if (!constructed) field.SetValue(copy, Activator.CreateInstance(value.GetType()));
                continue;
            }
            field.SetValue(copy, Remap(value));
        }
    }

    private object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case Delegate:
                return null;
            case SceneObject or Transform or Component:
                return _map.TryGetValue(value, out object? mapped) ? mapped : value;
            case Array or IList when _map.TryGetValue(value, out object? shared):
                // Two fields that shared one list in the source share one list in the copy.
                return shared;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                _map[array] = arrayCopy;
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(Remap(array.GetValue(i)), i);
                }
                return arrayCopy;
            case IList list when IsGenericList(value.GetType()):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                _map[list] = listCopy;
                foreach (object? item in list) listCopy.Add(Remap(item));
                return listCopy;
            default:
                return value;
        }
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private FieldInfo[] Plan(Type type)
    {
        if (_plans.TryGetValue(type, out FieldInfo[]? plan)) return plan;
        var fields = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                fields.Add(f);
            }
        }
        plan = [.. fields];
        _plans[type] = plan;
        return plan;
    }

    // Collections other than arrays and lists hold run-time state; each copy keeps its own.
    private bool IsOwnedCollection(Type type)
    {
        if (_ownedCollection.TryGetValue(type, out bool owned)) return owned;
        owned = !type.IsArray && !IsGenericList(type) && type != typeof(string)
                && (typeof(ICollection).IsAssignableFrom(type) || ImplementsGenericCollection(type));
        _ownedCollection[type] = owned;
        return owned;
    }

    private static bool ImplementsGenericCollection(Type type)
    {
        foreach (Type i in type.GetInterfaces())
        {
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)) return true;
        }
        return false;
    }
}
