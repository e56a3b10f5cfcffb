using System.Numerics;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// A run of a merged mesh's triangles, one side of a building or one object in a patch of
/// ground, tested against what hides them as one: where its indices start, how many, its
/// corners and its bounds.
/// </summary>
internal readonly record struct MergedGroup(int FirstIndex, int IndexCount, int Vertices, Vector3 Min, Vector3 Max);
