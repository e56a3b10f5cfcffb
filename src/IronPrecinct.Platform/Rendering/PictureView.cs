using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Where a picture made by <see cref="PictureCamera"/> is taken from and how its scene is lit:
/// the eye and what it looks at, the sun (shining along <paramref name="SunDirection"/>), the
/// ambient light, a sky from top to bottom, and linear fog when <paramref name="FogEnd"/> lies
/// beyond <paramref name="FogStart"/>.
/// </summary>
public sealed record PictureView(
    Vector3 Eye,
    Vector3 Target,
    float FieldOfView,
    Vector3 SunDirection,
    Color Sun,
    Color Ambient,
    Color SkyTop,
    Color SkyBottom,
    Color Fog = default,
    float FogStart = 0f,
    float FogEnd = 0f);
