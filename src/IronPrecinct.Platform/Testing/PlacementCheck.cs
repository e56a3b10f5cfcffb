using System.Numerics;

namespace IronPrecinct.Platform.Testing;

/// <summary>
/// Checks a transform's world values, as it keeps them between reads, against the same values
/// worked out afresh from its chain of parents, bit for bit.
/// </summary>
public static class PlacementCheck
{
    /// <summary>What differs, or null when every world value is the one worked out afresh.</summary>
    public static string? Mismatch(Transform transform)
    {
        var matrix = MatrixAfresh(transform);
        if (transform.localToWorldMatrix != matrix)
            return $"{transform.name}: matrix {transform.localToWorldMatrix}, afresh {matrix}";
        var rotation = RotationAfresh(transform);
        if (transform.rotation != rotation)
            return $"{transform.name}: rotation {transform.rotation}, afresh {rotation}";
        var scale = ScaleAfresh(transform);
        if (transform.lossyScale != scale)
            return $"{transform.name}: scale {transform.lossyScale}, afresh {scale}";
        var position = transform.parent is null ? transform.localPosition : Vector3.Transform(transform.localPosition, MatrixAfresh(transform.parent));
        return transform.position == position ? null : $"{transform.name}: position {transform.position}, afresh {position}";
    }

    private static Matrix4x4 MatrixAfresh(Transform transform)
    {
        var local = Matrix4x4.CreateScale(transform.localScale)
            * Matrix4x4.CreateFromQuaternion(transform.localRotation)
            * Matrix4x4.CreateTranslation(transform.localPosition);
        return transform.parent is null ? local : local * MatrixAfresh(transform.parent);
    }

    private static Quaternion RotationAfresh(Transform transform) =>
        transform.parent is null ? transform.localRotation : Quaternion.Normalize(RotationAfresh(transform.parent) * transform.localRotation);

    private static Vector3 ScaleAfresh(Transform transform) =>
        transform.parent is null ? transform.localScale : transform.localScale * ScaleAfresh(transform.parent);
}
