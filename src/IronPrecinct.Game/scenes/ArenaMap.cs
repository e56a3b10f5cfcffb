/*
 * Builds the arena's yard from plain boxes: floor, four walls, a centre marking, a grid of cover
 * and a lit mast in each corner. Build lays out the fixed parts and calls Cover for the grid
 * places it keeps; Cover picks the shapes from the look's props. ArenaScene passes Build to the
 * mission as a callback, together with the start point and spawn places, which therefore have to
 * stay clear of the geometry made here.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The arena: a square yard inside high walls, floodlit, with rows of cover to fight around in the look of its level.</summary>
internal static class ArenaMap
{
    /// <summary>
    /// Distance from the centre to the inner face of a wall: walls are 2 thick and centred at Half
    /// + 1, so they fill 36 to 38. The floor, walls, masts and the mission's map size follow this
    /// value, but the spawn places and the cover grid are plain numbers and must be changed by
    /// hand.
    /// </summary>
    public const float Half = 36f;

    /// <summary>
    /// The grid loop in Build skips its centre cell, which keeps this point free of cover.
    /// </summary>
    public static readonly Vector3 StartPoint = Vector3.Zero;

    /// <summary>Eight places along the walls: the corners and the middle of each side.</summary>
    public static readonly Vector3[] SpawnPlaces =
    [
        new(-31f, 0f, -31f), new(0f, 0f, -32f), new(31f, 0f, -31f), new(32f, 0f, 0f),
        new(31f, 0f, 31f), new(0f, 0f, 32f), new(-31f, 0f, 31f), new(-32f, 0f, 0f),
    ];

    public static GameObject Build(ArenaLook look)
    {
        var arena = SceneShapes.Group("Arena");
        var size = Half * 2f;
        // The slab is 1 thick and centred at -0.5, which puts its top at height 0, the level the
        // other heights here are measured from.
        SceneShapes.Solid("Floor", arena.transform, new Vector3(0f, -0.5f, 0f), new Vector3(size + 10f, 1f, size + 10f), look.Floor);
        // A length of 76 reaches 38 each way, as far as the outer faces of the neighbouring walls,
        // so the corners close without a gap.
        SceneShapes.Solid("WallNorth", arena.transform, new Vector3(0f, 5f, Half + 1f), new Vector3(size + 4f, 10f, 2f), look.Wall);
        SceneShapes.Solid("WallSouth", arena.transform, new Vector3(0f, 5f, -Half - 1f), new Vector3(size + 4f, 10f, 2f), look.Wall);
        SceneShapes.Solid("WallEast", arena.transform, new Vector3(Half + 1f, 5f, 0f), new Vector3(2f, 10f, size + 4f), look.Wall);
        SceneShapes.Solid("WallWest", arena.transform, new Vector3(-Half - 1f, 5f, 0f), new Vector3(2f, 10f, size + 4f), look.Wall);
        SceneShapes.Decor(PrimitiveType.Cube, "CentreRing", arena.transform, new Vector3(0f, 0.01f, 0f), new Vector3(8f, 0.02f, 8f), look.Stripe);
        for (var x = -2; x <= 2; x++)
        {
            for (var z = -2; z <= 2; z++)
            {
                // Keeps a checkerboard without its centre: 12 of the 25 cells. For example (-1, 1)
                // sums to 0 and gets cover at (-12, 0, 12), while (-2, 1) sums to -1, whose low
                // bit is set, and is skipped.
                if ((x == 0 && z == 0) || ((x + z) & 1) != 0)
                    continue;
                Cover(look, arena.transform, new Vector3(x * 12f, 0f, z * 12f), (x * 5) + z);
            }
        }
        foreach (var corner in (ReadOnlySpan<Vector3>)[new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)])
        {
            // Masts stand at 34.5 on both axes, inside the walls and 3.5 beyond the corner spawn
            // places at 31.
            var foot = corner * (Half - 1.5f);
            SceneShapes.Solid("FloodMast", arena.transform, foot + new Vector3(0f, 6f, 0f), new Vector3(0.5f, 12f, 0.5f), look.Wall * 0.6f);
            SceneShapes.Glow(PrimitiveType.Cube, "FloodLamp", arena.transform, foot + new Vector3(0f, 12.3f, 0f), new Vector3(2.4f, 0.8f, 0.6f), look.Flood);
        }
        return arena;
    }

    // One piece of cover at a grid place, shaped by the level's props; every piece keeps the pillars' footprint or less, so the spawn places stay clear.
    private static void Cover(ArenaLook look, Transform parent, Vector3 at, int seed)
    {
        // The grid place lies on the floor, so a piece resting there is centred at half its
        // height. The outermost places are at 24 and the longest solid, the boxcar, reaches 3.5
        // further to 27.5, short of the spawn places at 31 and 32.
        switch (look.Props)
        {
            case ArenaProps.Containers:
                SceneShapes.Solid("Container", parent, at + new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.4f), seed % 2 == 0 ? look.Prop : look.Stripe);
                break;
            case ArenaProps.Ruins:
                SceneShapes.Solid("RuinWall", parent, at + new Vector3(0f, 1.2f, 0f), new Vector3(4.5f, 2.4f, 0.8f), look.Prop);
                SceneShapes.Solid("RuinCorner", parent, at + new Vector3(1.9f, 0.8f, 1.2f), new Vector3(0.8f, 1.6f, 2.4f), look.Wall);
                break;
            case ArenaProps.Boxcars:
                SceneShapes.Decor(PrimitiveType.Cube, "Rail", parent, at + new Vector3(0f, 0.05f, -0.8f), new Vector3(9f, 0.1f, 0.2f), look.Stripe);
                SceneShapes.Decor(PrimitiveType.Cube, "Rail", parent, at + new Vector3(0f, 0.05f, 0.8f), new Vector3(9f, 0.1f, 0.2f), look.Stripe);
                // Centred at 1.6 and 2.8 high, the car's underside hangs at 0.2, just above the
                // rails, which end at 0.1.
                SceneShapes.Solid("Boxcar", parent, at + new Vector3(0f, 1.6f, 0f), new Vector3(7f, 2.8f, 2.6f), look.Prop);
                break;
            case ArenaProps.Tanks:
                SceneShapes.Solid("Tank", parent, at + new Vector3(0f, 2.5f, 0f), new Vector3(3.2f, 5f, 3.2f), look.Prop);
                SceneShapes.Decor(PrimitiveType.Cube, "TankBand", parent, at + new Vector3(0f, 4f, 0f), new Vector3(3.3f, 0.4f, 3.3f), look.Stripe);
                break;
            case ArenaProps.Columns:
                SceneShapes.Solid("Column", parent, at + new Vector3(0f, 4f, 0f), new Vector3(1.6f, 8f, 1.6f), look.Prop);
                SceneShapes.Solid("ColumnFoot", parent, at + new Vector3(0f, 0.3f, 0f), new Vector3(2.4f, 0.6f, 2.4f), look.Wall);
                break;
            default:
                SceneShapes.Solid("Pillar", parent, at + new Vector3(0f, 3f, 0f), new Vector3(2.2f, 6f, 2.2f), look.Prop);
                SceneShapes.Decor(PrimitiveType.Cube, "PillarBand", parent, at + new Vector3(0f, 1.2f, 0f), new Vector3(2.3f, 0.3f, 2.3f), look.Stripe);
                break;
        }
    }
}
