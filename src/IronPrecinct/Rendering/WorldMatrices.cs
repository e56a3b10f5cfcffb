using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// The world placement of every transform drawn in one frame, each worked out once: the
/// parts of a model share their parents' placements instead of walking up the hierarchy
/// again for every part.
/// </summary>
internal sealed class WorldMatrices
{
    private readonly Dictionary<Transform, Matrix4x4> known = new(ReferenceEqualityComparer.Instance);

    public void BeginFrame() => known.Clear();

    public Matrix4x4 Of(Transform transform)
    {
        if (known.TryGetValue(transform, out var world))
            return world;
        var local = Matrix4x4.CreateScale(transform.localScale)
            * Matrix4x4.CreateFromQuaternion(transform.localRotation)
            * Matrix4x4.CreateTranslation(transform.localPosition);
        world = transform.parent is { } parent ? local * Of(parent) : local;
        known[transform] = world;
        return world;
    }
}
