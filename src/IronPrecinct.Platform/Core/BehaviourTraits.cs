/*
 * Finds by reflection which frame callbacks a component type overrides, and caches the answer by
 * type so the lookup is not repeated every frame.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace IronPrecinct.Platform;

/// <summary>Which per-frame callbacks a component type overrides, so the loop visits only those.</summary>
internal readonly record struct BehaviourTraits(bool HasUpdate, bool HasFixedUpdate, bool HasLateUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Known = new();

    public static BehaviourTraits For(Type type) => Known.GetOrAdd(type, Inspect);

    private static BehaviourTraits Inspect(Type type) =>
        new(Overrides(type, "Update"), Overrides(type, "FixedUpdate"), Overrides(type, "LateUpdate"));

    private static bool Overrides(Type type, string method)
    {
        // This finds the most derived parameterless version, so an override inherited from an
        // intermediate class counts too.
        var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return found is not null && found.DeclaringType != typeof(Behaviour);
    }
}
