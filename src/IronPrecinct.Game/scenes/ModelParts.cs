using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>Builds display models from primitives: one shape per part, placed under the model's root.</summary>
internal static class ModelParts
{
    public static GameObject Part(GameObject root, PrimitiveType shape, Color color, string name, Vector3 position, Vector3 scale, Vector3? angles = null)
    {
        var part = Primitives.Create(shape, color, name, root.transform, position, scale);
        if (angles is { } turn)
            part.transform.localEulerAngles = turn;
        return part;
    }

    /// <summary>A part that glows in its own colour (lamps, visors, engine exhausts).</summary>
    public static GameObject Glowing(GameObject root, PrimitiveType shape, Color color, string name, Vector3 position, Vector3 scale, Vector3? angles = null)
    {
        var part = Part(root, shape, color, name, position, scale, angles);
        part.GetComponent<MeshRenderer>()!.material.SetColor("_EmissionColor", color * 0.8f);
        return part;
    }
}
