using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>Small helpers for building mission maps from primitives: solid static boxes, decorations, a fixed pseudo-random source.</summary>
internal static class SceneShapes
{
    /// <summary>A static box that is drawn and that nothing walks or shoots through.</summary>
    public static GameObject Solid(string name, Transform parent, Vector3 centre, Vector3 size, Color color)
    {
        var box = Decor(PrimitiveType.Cube, name, parent, centre, size, color);
        box.AddComponent<BoxCollider>();
        return box;
    }

    /// <summary>A static shape that is only drawn.</summary>
    public static GameObject Decor(PrimitiveType shape, string name, Transform parent, Vector3 centre, Vector3 size, Color color)
    {
        var part = Primitives.Create(shape, color, name, parent, centre, size);
        part.GetComponent<MeshRenderer>()!.isStatic = true;
        return part;
    }

    /// <summary>A glowing static shape (lit windows, lamps).</summary>
    public static GameObject Glow(PrimitiveType shape, string name, Transform parent, Vector3 centre, Vector3 size, Color color)
    {
        var part = Decor(shape, name, parent, centre, size, color);
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.material.SetColor("_EmissionColor", color);
        renderer.castShadows = false;
        return part;
    }

    public static GameObject Group(string name, Transform? parent = null)
    {
        var group = new GameObject(name);
        if (parent is not null)
            group.transform.SetParent(parent, false);
        return group;
    }

    /// <summary>A repeatable value from 0 up to 1 for a pair of whole numbers, so a map looks the same on every run.</summary>
    public static float Noise(int a, int b)
    {
        unchecked
        {
            var h = (uint)((a * 73856093) ^ (b * 19349663) ^ 0x5bd1e995);
            h ^= h >> 13;
            h *= 0x85ebca6b;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
