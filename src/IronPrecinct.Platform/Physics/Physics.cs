using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>Ray casts and overlap tests against the running host's colliders.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static Vector3 gravity
    {
        get => PhysicsWorld.Current.gravity;
        set => PhysicsWorld.Current.gravity = value;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; triggers are skipped unless asked for.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool queryTriggers = false) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Current.Raycast(origin, direction, out _, maxDistance, layerMask, false);

    /// <summary>True when nothing solid lies between the two points.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Current.Raycast(from, to - from, out hitInfo, Vector3.Distance(from, to), layerMask, false);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the ball; returns how many.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers, bool queryTriggers = false) =>
        PhysicsWorld.Current.OverlapSphere(position, radius, results, layerMask, queryTriggers);

    /// <summary>Reads static colliders again after static geometry was moved by code.</summary>
    public static void SyncTransforms() => PhysicsWorld.Current.SyncTransforms();
}
