using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>Pictures the garage menu draws from code: a round disc for dials and the arena thumbnails.</summary>
internal static class MenuPictures
{
    private const int DiscSize = 64;

    /// <summary>
    /// A view over the arena yard of the named level, from high in a corner: its own props,
    /// palette, sun and haze, built by the same code that builds the mission's arena.
    /// </summary>
    public static Texture2D ArenaThumbnail(string levelName)
    {
        var look = ArenaLook.For(levelName);
        var view = new PictureView(
            Eye: new Vector3(-35f, 15f, -29f),
            Target: new Vector3(5f, 0f, 3f),
            FieldOfView: 50f,
            SunDirection: Vector3.Transform(Vector3.UnitZ, Mathf.Euler(look.SunAngles)),
            Sun: look.Sun * 0.9f,
            Ambient: look.Ambient,
            SkyTop: Color.Lerp(look.Fog, look.Sun, 0.45f),
            SkyBottom: look.Fog,
            Fog: look.Fog,
            FogStart: 30f,
            FogEnd: look.FogEnd);
        return PictureCamera.Picture("arena_" + levelName, 480, 270, view, () => ArenaMap.Build(look));
    }

    /// <summary>A white disc with a soft edge, tinted by the image that shows it.</summary>
    public static Texture2D Disc()
    {
        var pixels = new Color[DiscSize * DiscSize];
        var centre = (DiscSize - 1) / 2f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                var distance = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre)));
                var alpha = Mathf.Clamp01(centre + 0.5f - distance);
                pixels[(y * DiscSize) + x] = Color.white.WithAlpha(alpha);
            }
        }
        return new Texture2D("disc", DiscSize, DiscSize, pixels);
    }
}
