using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Clones a subtree: objects, components and their instance fields (public and private). A field that
/// refers to an object or component inside the subtree is pointed to its clone; arrays and lists are
/// copied the same way, element by element. Delegates are left out (a subscription belongs to whoever
/// made it, not to the clone), and other references are shared; a component that must not share
/// something makes its own copy in <see cref="Component.OnCloned"/>. The clones wake (Awake, OnEnable)
/// after every field is in place, top down.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsOf = new();

    public static GameObject Clone(GameObject original, Transform? parent, Dictionary<EngineObject, EngineObject>? map = null)
    {
        if (!original) throw new MissingObjectException("Cannot clone a destroyed object");
        map ??= new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Clone)>();
        var root = CreateTree(original, parent, map, pairs, true);
        if (parent is null && original._transform._parent is not null)
        {
            // A clone made at the roots stands where the original stands in the world.
            var source = original._transform;
            root._transform.SetLocalPositionAndRotation(source.Position, source.Rotation);
            root._transform.LocalScale = source.LossyScale;
        }
        foreach (var (source, clone) in pairs) CopyFields(source, clone, map);
        foreach (var (source, clone) in pairs)
        {
            try
            {
                clone.OnCloned(source);
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Engine] cloning " + source.GetType().Name + " of '" + source.Name + "' failed");
            }
        }
        root.SetActive(original.ActiveSelf);
        return root;
    }

    private static GameObject CreateTree(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var clone = new GameObject(source.Name, parent) { Layer = source.Layer, Tag = source.Tag };
        // The root starts switched off so nothing wakes before every field of the subtree is in place.
        clone.SetActiveSelfSilently(!isRoot && source.ActiveSelf);
        var sourceTransform = source._transform;
        if (sourceTransform.GetType() != typeof(Transform))
        {
            clone.ReplaceTransform((Transform)Activator.CreateInstance(sourceTransform.GetType())!);
        }
        var transform = clone._transform;
        transform.SetLocalPositionAndRotation(sourceTransform.LocalPosition, sourceTransform.LocalRotation);
        transform.LocalScale = sourceTransform.LocalScale;
        map[source] = clone;
        map[sourceTransform] = transform;
        if (transform.GetType() != typeof(Transform)) pairs.Add((sourceTransform, transform));

        var host = clone.Host;
        for (int i = 1; i < source._components.Count; i++)
        {
            var component = source._components[i];
            if (component._destroyed) continue;
            var copy = (Component)Activator.CreateInstance(component.GetType())!;
            copy.Enabled = component.Enabled;
            clone.AttachComponent(copy);
            host.Lifecycle.Register(copy);
            map[component] = copy;
            pairs.Add((component, copy));
        }
        var children = sourceTransform._children;
        for (int i = 0; i < children.Count; i++) CreateTree(children[i].GameObject, transform, map, pairs, false);
        return clone;
    }

    private static void CopyFields(Component source, Component clone, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf.GetOrAdd(source.GetType(), Collect))
        {
            object? value = field.GetValue(source);
            // A list the clone made for itself takes the copied items: code compiled ahead of time keeps no
            // constructor of a list type for reflection to make a new one.
            if (value is IList list && IsList(field.FieldType) && field.GetValue(clone) is IList own && !ReferenceEquals(own, list))
            {
                own.Clear();
                var element = field.FieldType.GetGenericArguments()[0];
                foreach (var item in list) own.Add(Remap(item, element, map));
                continue;
            }
            field.SetValue(clone, Remap(value, field.FieldType, map));
        }
    }

    private static object? Remap(object? value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var counterpart) ? counterpart : obj;
            case Array array when declared.IsArray:
            {
                var element = declared.GetElementType()!;
                var copy = Array.CreateInstance(element, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), element, map), i);
                return copy;
            }
            case IList list when IsList(declared):
            {
                var element = declared.GetGenericArguments()[0];
                var copy = (IList)Activator.CreateInstance(declared, list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, element, map));
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] Collect(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Transform); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsDelegate(field.FieldType)) continue;
                if (field.FieldType.IsArray && IsDelegate(field.FieldType.GetElementType()!)) continue;
                if (IsList(field.FieldType) && IsDelegate(field.FieldType.GetGenericArguments()[0])) continue;
                fields.Add(field);
            }
        }
        return [.. fields];
    }

    private static bool IsDelegate(Type type) => typeof(Delegate).IsAssignableFrom(type);

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
