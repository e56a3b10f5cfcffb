using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace IronPrecinct.Platform;

/// <summary>
/// Copies an object with its whole hierarchy and every component's field values. References
/// to objects and components inside the copied hierarchy point to the copies; references to
/// anything outside stay. Arrays, lists, dictionaries and sets are copied element by element,
/// so two copies never share one collection; values that implement
/// <see cref="ICopiedWithObject"/> copy themselves; delegates (code listeners) are not carried,
/// nor are the handles of running work (routines, tweens, enumerators), which belong to the
/// original: the copy keeps what its own constructor gave. A field marked
/// <see cref="NotCopiedAttribute"/> is not copied either (runtime state of the component).
/// Any other object is shared, as it is in the original.
/// </summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Caches the result of the reflection walk in FieldsOf, so a component type is examined once
    /// and later copies reuse its array.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject CopyTree(GameObject original)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyObjects(original, null, map, pairs);
        root.World.OnActiveChanged(root);
        // A value several fields of the copied objects hold (one material on a car's panels) is
        // copied once, so the copies hold one too, as the original's parts do.
        var copiedValues = new Dictionary<object, object?>(ReferenceEqualityComparer.Instance);
        object? Remap(object? value)
        {
            if (value is not ICopiedWithObject)
                return RemapValue(value, map);
            if (!copiedValues.TryGetValue(value, out var copied))
                copiedValues[value] = copied = RemapValue(value, map);
            return copied;
        }
        foreach (var (source, copy) in pairs)
            CopyFields(source, copy, Remap);
        return root;
    }

    private static GameObject CopyObjects(GameObject original, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(original.name)
        {
            tag = original.tag,
            layer = original.layer,
            hidden = original.hidden,
        };
        // Copies the object's own switch, not activeInHierarchy: a child that is off merely
        // because its parent is off stays switched on itself.
        if (!original.activeSelf)
            copy.SetActive(false);
        copy.transform.CopyLocalValuesFrom(original.transform);
        if (parent is not null)
            parent.AttachChildDirectly(copy.transform);
        map[original] = copy;
        map[original.transform] = copy.transform;
        foreach (var component in original.Components)
        {
            // The new object already has its own transform, mapped just above, so adding another
            // is skipped.
            if (component is Transform || !component.IsAlive)
                continue;
            // Needs a public parameterless constructor on the component type. Field values set by
            // that constructor survive in fields that CopyFields leaves out.
            var added = copy.AddComponent((Component)Activator.CreateInstance(component.GetType())!);
            map[component] = added;
            pairs.Add((component, added));
        }
        // Children are visited in order, so the copies keep the same sibling order.
        foreach (var child in original.transform.Children)
        {
            if (child.IsAlive)
                CopyObjects(child.gameObject, copy.transform, map, pairs);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component copy, Func<object?, object?> remap)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            // Skipping leaves the constructor's value in place, whereas a delegate goes through
            // the remap and is written as null.
            if (IsRunningWork(value))
                continue;
            field.SetValue(copy, remap(value));
        }
        // FieldsOf stops before Behaviour's own fields, so the enabled state has to be carried
        // over through the property.
        if (source is Behaviour from && copy is Behaviour to)
            to.enabled = from.enabled;
    }

    private static object? RemapValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        // Order matters: engine objects are matched before ICopiedWithObject, so a component or
        // object is looked up in the map and not copied a second time.
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case Delegate:
                return null;
            case ICopiedWithObject copyable:
                return copyable.CopyFor(v => RemapValue(v, map));
            case Array array:
                return CopyArray(array, map);
            case IList list when IsGeneric(value.GetType(), typeof(List<>)):
                return CopyList(list, map);
            case IDictionary dictionary when IsGeneric(value.GetType(), typeof(Dictionary<,>)):
                return CopyDictionary(dictionary, map);
            case IEnumerable set when IsGeneric(value.GetType(), typeof(HashSet<>)):
                return CopySet(set, map);
            default:
                return value;
        }
    }

    private static bool IsRunningWork(object? value) => value is Coroutine or Tween or IEnumerator;

    private static Array CopyArray(Array array, Dictionary<EngineObject, EngineObject> map)
    {
        // Expects a one-dimensional array, since elements are read by a single index. Nested
        // arrays are copied too, through RemapValue.
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (var i = 0; i < array.Length; i++)
            copy.SetValue(RemapValue(array.GetValue(i), map), i);
        return copy;
    }

    // The copy keeps the original's room: a list sized ahead so it never grows mid-mission stays so in every copy.
    private static IList CopyList(IList list, Dictionary<EngineObject, EngineObject> map)
    {
        var room = (int)list.GetType().GetProperty("Capacity")!.GetValue(list)!;
        var copy = (IList)Activator.CreateInstance(list.GetType(), room)!;
        foreach (var item in list)
            copy.Add(RemapValue(item, map));
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary dictionary, Dictionary<EngineObject, EngineObject> map)
    {
        // Keeps the key comparison of the source; without it a dictionary that ignores case would
        // become case-sensitive in the copy.
        var comparer = dictionary.GetType().GetProperty("Comparer")!.GetValue(dictionary);
        var copy = (IDictionary)Activator.CreateInstance(dictionary.GetType(), comparer)!;
        foreach (DictionaryEntry entry in dictionary)
            copy[RemapValue(entry.Key, map)!] = RemapValue(entry.Value, map);
        return copy;
    }

    private static object CopySet(IEnumerable set, Dictionary<EngineObject, EngineObject> map)
    {
        var type = set.GetType();
        var comparer = type.GetProperty("Comparer")!.GetValue(set);
        var copy = Activator.CreateInstance(type, comparer)!;
        // HashSet offers no non-generic Add, so the method is fetched once by reflection and
        // invoked per item.
        var add = type.GetMethod("Add")!;
        foreach (var item in set)
            add.Invoke(copy, [RemapValue(item, map)]);
        return copy;
    }

    /// <summary>
    /// Matches the exact generic type. A class derived from List&lt;T&gt; does not match and is
    /// shared through the default case.
    /// </summary>
    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs the base types one by one because reflection on a derived type does not return
        // private fields of its bases. It stops at Behaviour or Component, so engine state held
        // there is not overwritten.
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Where(f => !f.IsDefined(typeof(NotCopiedAttribute), false)));
        }
        return [.. fields];
    });
}
