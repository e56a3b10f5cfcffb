/*
 * Build lays out the arena from simple shapes under one group: floor, walls, centre marking,
 * pillars and corner floodlights. Floor, walls and masts are sized from Half, but the pillar
 * spacing and SpawnPlaces are fixed numbers and must be checked by hand if Half changes.
 * ArenaScene hands Build, StartPoint and SpawnPlaces to the mission.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The arena: a square yard inside high walls, floodlit, with rows of pillars to fight around.</summary>
internal static class ArenaMap
{
    /// <summary>
    /// Distance from the centre to the inner wall faces: a wall is 2 thick and centred at 36 + 1 =
    /// 37, so its inner face is at 36.
    /// </summary>
    public const float Half = 36f;

    private static readonly Color Floor = new(0.3f, 0.29f, 0.27f);
    private static readonly Color Wall = new(0.42f, 0.38f, 0.34f);
    private static readonly Color Pillar = new(0.5f, 0.47f, 0.42f);
    private static readonly Color Stripe = new(0.75f, 0.6f, 0.15f);
    private static readonly Color Flood = new(1f, 0.95f, 0.8f);

    public static readonly Vector3 StartPoint = Vector3.Zero;

    /// <summary>Eight places along the walls: the corners and the middle of each side.</summary>
    public static readonly Vector3[] SpawnPlaces =
    [
        new(-31f, 0f, -31f), new(0f, 0f, -32f), new(31f, 0f, -31f), new(32f, 0f, 0f),
        new(31f, 0f, 31f), new(0f, 0f, 32f), new(-31f, 0f, 31f), new(-32f, 0f, 0f),
    ];

    public static void Build()
    {
        var arena = SceneShapes.Group("Arena");
        var size = Half * 2f;
        // One unit thick and centred at -0.5, which puts the walking surface at height 0. At 82
        // wide it reaches 41, past the outer wall faces at 38.
        SceneShapes.Solid("Floor", arena.transform, new Vector3(0f, -0.5f, 0f), new Vector3(size + 10f, 1f, size + 10f), Floor);
        // The length of 72 + 4 = 76 spans -38 to 38, so neighbouring walls overlap at the corners
        // and leave no gap.
        SceneShapes.Solid("WallNorth", arena.transform, new Vector3(0f, 5f, Half + 1f), new Vector3(size + 4f, 10f, 2f), Wall);
        SceneShapes.Solid("WallSouth", arena.transform, new Vector3(0f, 5f, -Half - 1f), new Vector3(size + 4f, 10f, 2f), Wall);
        SceneShapes.Solid("WallEast", arena.transform, new Vector3(Half + 1f, 5f, 0f), new Vector3(2f, 10f, size + 4f), Wall);
        SceneShapes.Solid("WallWest", arena.transform, new Vector3(-Half - 1f, 5f, 0f), new Vector3(2f, 10f, size + 4f), Wall);
        SceneShapes.Decor(PrimitiveType.Cube, "CentreRing", arena.transform, new Vector3(0f, 0.01f, 0f), new Vector3(8f, 0.02f, 8f), Stripe);
        for (var x = -2; x <= 2; x++)
        {
            for (var z = -2; z <= 2; z++)
            {
                // The player starts at the centre, so no pillar may stand there.
                if (x == 0 && z == 0)
                    continue;
                // Keeps cells whose x + z is even, a checkerboard: (-2, -1) sums to -3 and is
                // skipped, (-1, -1) sums to -2 and gets a pillar at (-12, -12). That leaves 12
                // pillars.
                if (((x + z) & 1) != 0)
                    continue;
                SceneShapes.Solid("Pillar", arena.transform, new Vector3(x * 12f, 3f, z * 12f), new Vector3(2.2f, 6f, 2.2f), Pillar);
                SceneShapes.Decor(PrimitiveType.Cube, "PillarBand", arena.transform, new Vector3(x * 12f, 1.2f, z * 12f), new Vector3(2.3f, 0.3f, 2.3f), Stripe);
            }
        }
        foreach (var corner in (ReadOnlySpan<Vector3>)[new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)])
        {
            // 36 - 1.5 = 34.5 along both axes, so a mast stands just inside its corner.
            var foot = corner * (Half - 1.5f);
            SceneShapes.Solid("FloodMast", arena.transform, foot + new Vector3(0f, 6f, 0f), new Vector3(0.5f, 12f, 0.5f), Wall * 0.6f);
            SceneShapes.Glow(PrimitiveType.Cube, "FloodLamp", arena.transform, foot + new Vector3(0f, 12.3f, 0f), new Vector3(2.4f, 0.8f, 0.6f), Flood);
        }
    }
}
