using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>A marker on screen this frame: why, the world point it stands for, where it shows (canvas units, y down), whether it sits at the edge, and the object it marks.</summary>
public readonly record struct ShownMarker(MarkerKind kind, Vector3 source, Vector2 position, bool atEdge, GameObject? subject);
