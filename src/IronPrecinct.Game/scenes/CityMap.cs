/*
 * Lays out the mission's city on a regular grid centred on the world origin. BlockCentre and
 * StreetCentre turn grid indices into coordinates, and the builders take their positions from
 * them, so buildings, lane marks and props line up. Build creates the ground and walls, then the
 * blocks with their buildings and street lights, and finally marks and props. Variation comes from
 * SceneShapes.Noise, fed with grid indices and fixed numbers, so no random state is carried
 * between the steps.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The city of the mission: four by four blocks of buildings with lit windows, streets with
/// lane marks between them, pavements, street lights, a few solid street props and a wall
/// around it all. Everything here is static.
/// </summary>
internal static class CityMap
{
    public const int Blocks = 4;
    public const float BlockSize = 30f;
    public const float StreetWidth = 14f;
    /// <summary>
    /// Distance from one block centre to the next, and likewise between street centres: 30 + 14 =
    /// 44.
    /// </summary>
    public const float Pitch = BlockSize + StreetWidth;
    /// <summary>
    /// Reaches from the origin to the outer edge of the outermost street: 4 * 44 / 2 = 88 for its
    /// centre line, plus half a street, gives 95.
    /// </summary>
    public const float HalfExtent = (Blocks * Pitch * 0.5f) + (StreetWidth * 0.5f);

    private static readonly Color Asphalt = new(0.17f, 0.17f, 0.19f);
    private static readonly Color Pavement = new(0.46f, 0.45f, 0.43f);
    private static readonly Color Kerb = new(0.6f, 0.6f, 0.58f);
    private static readonly Color LaneMark = new(0.85f, 0.8f, 0.55f);
    private static readonly Color Glass = new(0.09f, 0.11f, 0.15f);
    private static readonly Color LitWindow = new(1f, 0.82f, 0.48f);
    private static readonly Color Lamp = new(1f, 0.93f, 0.72f);
    private static readonly Color Pole = new(0.22f, 0.23f, 0.25f);
    private static readonly Color[] Facades =
    [
        new(0.55f, 0.52f, 0.48f), new(0.42f, 0.36f, 0.33f), new(0.62f, 0.6f, 0.56f),
        new(0.35f, 0.38f, 0.42f), new(0.5f, 0.42f, 0.35f), new(0.3f, 0.31f, 0.33f),
    ];

    /// <summary>Where the player starts: on the south avenue, looking north.</summary>
    public static readonly Vector3 StartPoint = new(0f, 0f, -70f);

    /// <summary>Eight crossings and street ends around the map: none in open view of the start short of the fog's end, none behind it.</summary>
    public static readonly Vector3[] SpawnPlaces =
    [
        new(-44f, 0f, -44f), new(44f, 0f, -44f), new(-44f, 0f, 0f), new(44f, 0f, 0f),
        new(-44f, 0f, 44f), new(44f, 0f, 44f), new(-88f, 0f, 88f), new(88f, 0f, 0f),
    ];

    /// <summary>
    /// Spreads indices 0 to Blocks - 1 evenly about the origin: with four blocks the centres are
    /// -66, -22, 22 and 66. The same value serves for X and Z.
    /// </summary>
    public static float BlockCentre(int index) => (index - ((Blocks - 1) * 0.5f)) * Pitch;

    /// <summary>
    /// Takes 0 to Blocks inclusive, since there is one more street than blocks: -88, -44, 0, 44 and
    /// 88. Street i runs just before block i.
    /// </summary>
    public static float StreetCentre(int index) => (index - (Blocks * 0.5f)) * Pitch;

    public static void Build()
    {
        var city = SceneShapes.Group("City");
        var size = HalfExtent * 2f;
        // The slab is 1 thick and centred at -0.5, so its top is y = 0, the level other heights
        // are measured from. The extra 20 carries it beneath the walls and beyond.
        SceneShapes.Solid("Ground", city.transform, new Vector3(0f, -0.5f, 0f), new Vector3(size + 20f, 1f, size + 20f), Asphalt);
        BuildWalls(city.transform, size);
        for (var bx = 0; bx < Blocks; bx++)
        {
            for (var bz = 0; bz < Blocks; bz++)
                BuildBlock(city.transform, bx, bz);
        }
        BuildLaneMarks(city.transform);
        BuildProps(city.transform);
    }

    private static void BuildWalls(Transform parent, float size)
    {
        var walls = SceneShapes.Group("Boundary", parent);
        var wallColor = new Color(0.32f, 0.3f, 0.3f);
        // The walls are 2 thick, so shifting their centres out by 1 puts the inner faces exactly
        // at HalfExtent. Their length of size + 4 reaches the outer faces of the neighbouring
        // walls and closes the corners.
        var half = HalfExtent + 1f;
        SceneShapes.Solid("WallNorth", walls.transform, new Vector3(0f, 4f, half), new Vector3(size + 4f, 8f, 2f), wallColor);
        SceneShapes.Solid("WallSouth", walls.transform, new Vector3(0f, 4f, -half), new Vector3(size + 4f, 8f, 2f), wallColor);
        SceneShapes.Solid("WallEast", walls.transform, new Vector3(half, 4f, 0f), new Vector3(2f, 8f, size + 4f), wallColor);
        SceneShapes.Solid("WallWest", walls.transform, new Vector3(-half, 4f, 0f), new Vector3(2f, 8f, size + 4f), wallColor);
    }

    private static void BuildBlock(Transform parent, int bx, int bz)
    {
        var block = SceneShapes.Group($"Block {bx}-{bz}", parent);
        var centre = new Vector3(BlockCentre(bx), 0f, BlockCentre(bz));
        block.transform.position = centre;
        SceneShapes.Decor(PrimitiveType.Cube, "Kerb", block.transform, new Vector3(0f, 0.07f, 0f), new Vector3(BlockSize, 0.14f, BlockSize), Kerb);
        // Inset by 0.2 on each side and topped at 0.155 against the kerb's 0.14, so the kerb shows
        // as a rim and the two surfaces do not coincide.
        SceneShapes.Decor(PrimitiveType.Cube, "Pavement", block.transform, new Vector3(0f, 0.08f, 0f), new Vector3(BlockSize - 0.4f, 0.15f, BlockSize - 0.4f), Pavement);
        // Keeps 3 units free along each edge and splits the rest into two lots of 12 per side,
        // centred 6 from the middle of the block.
        var lot = (BlockSize - 6f) / 2f;
        for (var lx = 0; lx < 2; lx++)
        {
            for (var lz = 0; lz < 2; lz++)
            {
                // Gives each building its own number: the first three terms cover 0 to 31, and lz
                // adds 40. With more blocks these ranges could overlap and repeat buildings.
                var seed = (bx * 8) + (bz * 2) + lx + (lz * 40);
                var footprint = lot - 1f - (SceneShapes.Noise(seed, 3) * 2f);
                // Rounding before multiplying by 3 keeps the height a whole number of 3-unit
                // floors. A noise value of 0.4 gives 3.6, rounded to 4, hence 9 + 12 = 21, or
                // seven floors.
                var height = 9f + MathF.Round(SceneShapes.Noise(seed, 7) * 9f) * 3f;
                var offset = new Vector3((lx - 0.5f) * lot, 0f, (lz - 0.5f) * lot);
                // The facade index relies on Noise staying at or above 0 and below 1; a value of 1
                // would run past the end of the array.
                BuildBuilding(block.transform, offset, footprint, height, Facades[(int)(SceneShapes.Noise(seed, 11) * Facades.Length)], seed);
            }
        }
        foreach (var corner in (ReadOnlySpan<Vector3>)[new(-1f, 0f, -1f), new(1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f)])
            BuildStreetLight(block.transform, corner * ((BlockSize * 0.5f) - 1f));
    }

    private static void BuildBuilding(Transform parent, Vector3 offset, float footprint, float height, Color facade, int seed)
    {
        var building = SceneShapes.Group("Building", parent);
        building.transform.localPosition = offset;
        SceneShapes.Solid("Walls", building.transform, new Vector3(0f, height * 0.5f, 0f), new Vector3(footprint, height, footprint), facade);
        SceneShapes.Decor(PrimitiveType.Cube, "Roof", building.transform, new Vector3(0f, height + 0.3f, 0f), new Vector3(footprint + 0.4f, 0.6f, footprint + 0.4f), facade * 0.8f);
        var floors = (int)(height / 3f);
        var columns = Math.Max(2, (int)(footprint / 2.6f));
        // A window band is 0.06 thick, so moving its centre out by 0.03 rests its back on the
        // wall.
        var half = (footprint * 0.5f) + 0.03f;
        for (var face = 0; face < 4; face++)
        {
            // Each face reuses the same layout, turned in quarter steps about Y: outward points
            // away from the wall and along runs across it.
            var rotation = Mathf.Euler(0f, face * 90f, 0f);
            var outward = Vector3.Transform(Vector3.UnitZ, rotation);
            var along = Vector3.Transform(Vector3.UnitX, rotation);
            // Starts at 1 to leave the ground floor without windows. A building 9 high has three
            // floors and gets bands at y = 3.2 and 6.2.
            for (var floor = 1; floor < floors; floor++)
            {
                var y = (floor * 3f) + 0.2f;
                var band = SceneShapes.Decor(PrimitiveType.Cube, "Windows", building.transform, (outward * half) + new Vector3(0f, y, 0f),
                    new Vector3(footprint * 0.86f, 1.5f, 0.06f), Glass);
                band.transform.localRotation = rotation;
                for (var column = 0; column < columns; column++)
                {
                    // Decides per window whether it is lit. Floor and column combine into distinct
                    // numbers as long as there are fewer than 17 columns.
                    if (SceneShapes.Noise(seed * 31 + face, (floor * 17) + column) > 0.33f)
                        continue;
                    // Centres the window in its column within the 86% of the wall that the band
                    // covers. With a footprint of 10 and three columns, the first is at (0.5 / 3 -
                    // 0.5) * 8.6, about -2.87, and the second at 0.
                    var x = ((column + 0.5f) / columns - 0.5f) * footprint * 0.86f;
                    var lit = SceneShapes.Glow(PrimitiveType.Cube, "LitWindow", building.transform,
                        (outward * (half + 0.04f)) + (along * x) + new Vector3(0f, y, 0f), new Vector3(footprint * 0.86f / columns * 0.7f, 1.3f, 0.05f), LitWindow);
                    lit.transform.localRotation = rotation;
                }
            }
        }
    }

    private static void BuildStreetLight(Transform parent, Vector3 place)
    {
        var light = SceneShapes.Group("StreetLight", parent);
        light.transform.localPosition = place;
        // The cylinder is two units high before scaling, so 2.75 gives a pole from the ground to
        // 5.5, where the lamp sits.
        var pole = SceneShapes.Decor(PrimitiveType.Cylinder, "Pole", light.transform, new Vector3(0f, 2.75f, 0f), new Vector3(0.16f, 2.75f, 0.16f), Pole);
        pole.AddComponent<CapsuleCollider>().radius = 0.5f;
        SceneShapes.Glow(PrimitiveType.Sphere, "Lamp", light.transform, new Vector3(0f, 5.6f, 0f), new Vector3(0.55f), Lamp);
    }

    private static void BuildLaneMarks(Transform parent)
    {
        var marks = SceneShapes.Group("LaneMarks", parent);
        for (var street = 0; street <= Blocks; street++)
        {
            var line = StreetCentre(street);
            for (var block = 0; block < Blocks; block++)
            {
                var middle = BlockCentre(block);
                // Five dashes per block reach 12 + 1.5 = 13.5 from its centre, short of the edge
                // at 15, so crossings stay unmarked. Each pass lays one dash on a street along Z
                // and one on its counterpart along X.
                for (var dash = -2; dash <= 2; dash++)
                {
                    var along = middle + (dash * 6f);
                    SceneShapes.Decor(PrimitiveType.Cube, "Dash", marks.transform, new Vector3(line, 0.01f, along), new Vector3(0.18f, 0.02f, 3f), LaneMark);
                    SceneShapes.Decor(PrimitiveType.Cube, "Dash", marks.transform, new Vector3(along, 0.01f, line), new Vector3(3f, 0.02f, 0.18f), LaneMark);
                }
            }
        }
    }

    private static void BuildProps(Transform parent)
    {
        var props = SceneShapes.Group("StreetProps", parent);
        var dumpster = new Color(0.15f, 0.32f, 0.2f);
        var barrier = new Color(0.75f, 0.74f, 0.7f);
        for (var i = 0; i < Blocks; i++)
        {
            for (var j = 0; j < Blocks; j++)
            {
                var seed = (i * 5) + j;
                var side = SceneShapes.Noise(seed, 19) > 0.5f ? 1f : -1f;
                // Puts the dumpster 13.4 from the block's centre, on the pavement between the
                // buildings and the kerb, and shifts it along that side by noise.
                var place = new Vector3(BlockCentre(i) + (side * ((BlockSize * 0.5f) - 1.6f)), 0.8f, BlockCentre(j) + ((SceneShapes.Noise(seed, 23) - 0.5f) * 16f));
                SceneShapes.Solid("Dumpster", props.transform, place, new Vector3(1.3f, 1.4f, 2.2f), dumpster);
                // The middle avenue stays open: it is the player's first view of the city.
                if (i + 1 != Blocks / 2 && SceneShapes.Noise(seed, 29) < 0.35f)
                {
                    var street = StreetCentre(i + 1);
                    // Stands halfway along a block, away from the crossings used as spawn places.
                    // At 6 wide in a 14-wide street it leaves 4 free on either side.
                    SceneShapes.Solid("Barrier", props.transform, new Vector3(street, 0.45f, BlockCentre(j)), new Vector3(6f, 0.9f, 0.6f), barrier);
                }
            }
        }
    }
}
