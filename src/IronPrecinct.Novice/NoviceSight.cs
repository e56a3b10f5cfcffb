using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Novice;

/// <summary>What a player can see: a point whose centre shows inside the view, with a clear line from the eye and less than <see cref="FogLimit"/> of fog over it.</summary>
public static class NoviceSight
{
    public const float FogLimit = 0.6f;

    public static bool Sees(Camera eye, Vector3 point, GameObject subject)
    {
        if (!InView(eye, point))
            return false;
        var from = eye.transform.position;
        var offset = point - from;
        var distance = offset.Length();
        if (!Physics.Raycast(from, offset / distance, out var hit, distance, Physics.DefaultRaycastLayers & ~(1 << IronPrecinct.Platform.Combat.CombatKit.PlayerLayer)))
            return true;
        return hit.collider.transform.IsChildOf(subject.transform);
    }

    /// <summary>Whether the point shows on screen at all: inside the view and not lost in the fog, though something may stand before it.</summary>
    public static bool InView(Camera eye, Vector3 point)
    {
        var screen = eye.WorldToScreenPoint(point);
        if (screen.Z <= eye.nearClipPlane || screen.X < 0f || screen.X > Screen.width || screen.Y < 0f || screen.Y > Screen.height)
            return false;
        return Fog(Vector3.Distance(point, eye.transform.position)) < FogLimit;
    }

    /// <summary>How much of the scene's fog lies over a point at this distance: 0 clear, 1 lost in it.</summary>
    public static float Fog(float distance)
    {
        var settings = EngineObject.FindObjectOfType<RenderSettings>();
        if (settings is null || !settings.fog)
            return 0f;
        return Mathf.Clamp01((distance - settings.fogStart) / MathF.Max(0.001f, settings.fogEnd - settings.fogStart));
    }
}
