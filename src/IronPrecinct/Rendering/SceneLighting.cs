using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>The light, ambient and fog of the scene for one frame.</summary>
internal readonly record struct SceneLighting(Vector3 Direction, Vector3 LightColor, Vector3 Ambient, bool Fog, Vector3 FogColor, float FogStart, float FogEnd)
{
    private static readonly RenderSettings Defaults = new();

    /// <summary>The first active light and render settings; without a light only ambient shines, as in a scene with no sun.</summary>
    public static SceneLighting From(Light? light, RenderSettings? settings)
    {
        settings ??= Defaults;
        var direction = light is null ? -Vector3.UnitY : Vector3.Normalize(light.transform.forward);
        var lightColor = light is null ? Vector3.Zero : ToVector(light.color) * light.intensity;
        return new SceneLighting(direction, lightColor, ToVector(settings.ambientLight), settings.fog,
            ToVector(settings.fogColor), settings.fogStart, settings.fogEnd);
    }

    /// <summary>What the shader works out per vertex, for the parts the host lights itself.</summary>
    public Vector3 LightFor(Vector3 normal) => Ambient + (LightColor * MathF.Max(Vector3.Dot(normal, -Direction), 0f));

    public static Vector3 ToVector(Color color) => new(color.r, color.g, color.b);
}
