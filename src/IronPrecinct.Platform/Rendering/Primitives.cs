using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>Shortcuts for building models from primitives.</summary>
public static class Primitives
{
    /// <summary>A new object with a renderer of the shape and colour, under <paramref name="parent"/>.</summary>
    public static GameObject Create(PrimitiveType shape, Color color, string name, Transform? parent = null,
        Vector3? localPosition = null, Vector3? localScale = null)
    {
        var obj = new GameObject(name);
        if (parent is not null)
            obj.transform.SetParent(parent, false);
        obj.transform.localPosition = localPosition ?? Vector3.Zero;
        obj.transform.localScale = localScale ?? Vector3.One;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.primitive = shape;
        renderer.material = new Material(color);
        return obj;
    }
}
