using System.Numerics;
using System.Reflection;
using IronPrecinct.Desktop.Rendering;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests.Rendering;

public sealed class OcclusionBufferTests
{
    // At eye height at the origin looking along +Z, 60° high, 16:9.
    private static readonly CameraView Eye = new(new Vector3(0f, 1.7f, 0f), Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 60f, 16f / 9f, 0.1f, 500f, Color.black);

    // A building 20 m wide, 8 m tall and 10 m deep whose front is 20 m ahead: its front edges
    // are the outline, at 0.5 to the side and 0.315 up for each metre ahead.
    private static readonly Matrix4x4 Building = Box(new Vector3(0f, 4f, 25f), new Vector3(20f, 8f, 10f));

    [Theory]
    [InlineData(0f, 3f, 40f, 4f, 4f, 4f, false)] // wholly behind it
    [InlineData(0f, 8f, 60f, 6f, 6f, 6f, false)] // taller, but far enough back that its top stays under the roof line
    [InlineData(0f, 18f, 40f, 4f, 4f, 4f, true)] // standing out above the roof line
    [InlineData(22f, 3f, 40f, 4f, 4f, 4f, true)] // reaching past its side
    [InlineData(0f, 14.38f, 40.025f, 1f, 0.04f, 0.05f, true)] // a sliver just over the roof line, in the row of cells that line crosses
    [InlineData(0f, 3f, 15f, 4f, 4f, 4f, true)] // in front of it
    [InlineData(0f, 2f, 37.5f, 2f, 2f, 45f, true)] // from in front of it to far behind it
    [InlineData(0f, 4f, 25f, 20f, 8f, 10f, true)] // the building does not hide itself
    public void A_box_is_hidden_only_when_wholly_behind_the_building(float x, float y, float z, float width, float height, float depth, bool seen)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye);
        buffer.AddBox(Building);
        var half = new Vector3(width, height, depth) * 0.5f;
        var centre = new Vector3(x, y, z);
        Assert.Equal(seen, buffer.SeesBox(centre - half, centre + half));
    }

    [Fact]
    public void Nothing_is_hidden_by_an_empty_picture_or_by_a_box_the_eye_stands_in()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye);
        Assert.True(buffer.SeesSphere(new Vector3(0f, 3f, 40f), 1f));
        buffer.AddBox(Box(new Vector3(0f, 1.7f, 3f), new Vector3(40f, 20f, 8f)));
        Assert.Equal(0, buffer.Occluders);
        Assert.True(buffer.SeesSphere(new Vector3(0f, 3f, 40f), 1f));
    }

    [Fact]
    public void A_turned_building_hides_what_is_behind_it_and_not_what_is_beside_it()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye);
        var turned = Matrix4x4.CreateScale(20f, 12f, 10f) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 6f, 30f);
        buffer.AddBox(turned);
        Assert.False(buffer.SeesSphere(new Vector3(0f, 3f, 50f), 1.5f));
        Assert.True(buffer.SeesSphere(new Vector3(30f, 3f, 50f), 1.5f));
    }

    [Fact]
    public void A_small_box_just_in_front_of_a_turned_wall_is_seen_wherever_it_stands_along_the_wall()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye);
        var rotation = Matrix4x4.CreateRotationY(MathF.PI / 5f);
        var turned = Matrix4x4.CreateScale(20f, 12f, 10f) * rotation * Matrix4x4.CreateTranslation(0f, 6f, 30f);
        buffer.AddBox(turned);
        var hidden = new List<string>();
        foreach (var side in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var outward = Vector3.TransformNormal(side, rotation);
            var along = Vector3.Cross(Vector3.UnitY, side);
            for (var t = -0.45f; t <= 0.45f; t += 0.01f)
            {
                var onWall = Vector3.Transform((side * 0.5f) + (along * t), turned);
                if (Vector3.Dot(outward, Eye.Position - onWall) <= 0f)
                    break;
                var centre = onWall + (outward * 0.03f);
                if (!buffer.SeesSphere(centre, 0.02f))
                    hidden.Add($"{centre}");
            }
        }
        Assert.Empty(hidden);
    }

    [Fact]
    public void The_side_of_a_building_behind_a_long_one_is_hidden_though_its_near_end_is_nearer_than_the_long_one_mostly_is()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye);
        buffer.AddBox(Box(new Vector3(8.95f, 4f, 50.75f), new Vector3(1.9f, 8f, 58.5f)));
        buffer.AddBox(Box(new Vector3(14f, 4f, 20.75f), new Vector3(12f, 8f, 1.5f)));
        Assert.False(buffer.SeesBox(new Vector3(10f, 1f, 22f), new Vector3(10.1f, 7f, 79f)));
        Assert.True(buffer.SeesBox(new Vector3(10f, 1f, 22f), new Vector3(10.1f, 9.5f, 79f)));
    }

    [Fact]
    public void Two_buildings_side_by_side_leave_the_gap_between_them_open()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Eye);
        buffer.AddBox(Box(new Vector3(-6f, 6f, 25f), new Vector3(10f, 12f, 10f)));
        buffer.AddBox(Box(new Vector3(6f, 6f, 25f), new Vector3(10f, 12f, 10f)));
        Assert.False(buffer.SeesBox(new Vector3(-8f, 1f, 40f), new Vector3(-4f, 5f, 44f)));
        Assert.True(buffer.SeesBox(new Vector3(-0.5f, 1f, 60f), new Vector3(0.5f, 5f, 61f)));
    }

    /// <summary>
    /// Many city views: blocks of buildings (some turned), eyes on the street, in a car's chase
    /// and up high, some against a wall; asked about building sides, roofs, chunks, ground
    /// patches, moving shapes, boxes across the screen's edges and about the eye. Each answer,
    /// and each cell of the filled picture, must be the one of the plain per-cell picture.
    /// </summary>
    [Fact]
    public void Answers_are_those_of_testing_every_cell_of_each_outline_against_every_edge()
    {
        var random = new Random(22);
        var (asked, hidden) = (0, 0);
        var differing = new List<string>();
        for (var view = 0; view < 300; view++)
        {
            var buildings = City(random);
            var eye = Onlooker(random, buildings);
            var buffer = new OcclusionBuffer();
            var reference = new PerCellOcclusionBuffer();
            buffer.Begin(eye);
            reference.Begin(eye);
            foreach (var building in buildings)
            {
                buffer.AddBox(building);
                reference.AddBox(building);
            }
            Assert.Equal(reference.Occluders, buffer.Occluders);
            var (depths, referenceDepths) = (Depths(buffer), Depths(reference));
            for (var cell = 0; cell < depths.Length; cell++)
            {
                if (depths[cell] != referenceDepths[cell])
                    differing.Add($"view {view} from {eye.Position} along {eye.Forward}: cell {cell} filled to {depths[cell]}, not {referenceDepths[cell]}");
            }
            foreach (var (min, max) in Questions(random, buildings, eye.Position))
            {
                var seen = reference.SeesBox(min, max);
                asked++;
                hidden += seen ? 0 : 1;
                if (buffer.SeesBox(min, max) != seen)
                    differing.Add($"view {view} from {eye.Position} along {eye.Forward}: {min}..{max} seen {seen}");
            }
        }
        Assert.True(differing.Count == 0, $"{differing.Count} differences in {asked} answers and the pictures they were asked of: {string.Join("; ", differing.Take(8))}");
        // Both answers must be common for the comparison to mean anything.
        Assert.InRange(hidden, asked / 5, asked * 4 / 5);
    }

    /// <summary>Blocks between streets every 44 m, two rows of buildings 9–11 m wide and 6–36 m tall in each, now and then turned, and a long wall.</summary>
    private static List<Matrix4x4> City(Random random)
    {
        var buildings = new List<Matrix4x4>();
        for (var blockX = -2; blockX <= 1; blockX++)
        {
            for (var blockZ = -2; blockZ <= 1; blockZ++)
            {
                foreach (var offsetX in (ReadOnlySpan<float>)[16f, 28f])
                {
                    foreach (var offsetZ in (ReadOnlySpan<float>)[16f, 28f])
                    {
                        var size = new Vector3(Between(random, 9f, 11f), Between(random, 6f, 36f), Between(random, 9f, 11f));
                        var turn = random.Next(4) == 0 ? Between(random, -0.6f, 0.6f) : 0f;
                        var at = new Vector3((blockX * 44f) + offsetX, size.Y * 0.5f, (blockZ * 44f) + offsetZ);
                        buildings.Add(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at));
                    }
                }
            }
        }
        var wall = new Vector3(Between(random, -60f, 60f), 2f, Between(random, -60f, 60f));
        buildings.Add(Matrix4x4.CreateScale(2f, 4f, Between(random, 20f, 60f)) * Matrix4x4.CreateRotationY(Between(random, 0f, MathF.PI)) * Matrix4x4.CreateTranslation(wall));
        return buildings;
    }

    /// <summary>On a street standing or in a car's chase, up high, or a hand's breadth from a building's wall; looking any way, a little up or down.</summary>
    private static CameraView Onlooker(Random random, List<Matrix4x4> buildings)
    {
        var street = (random.Next(5) - 2) * 44f + Between(random, -8f, 8f);
        var along = Between(random, -90f, 90f);
        var position = random.Next(2) == 0 ? new Vector3(street, 0f, along) : new Vector3(along, 0f, street);
        position.Y = random.Next(4) switch { 0 => 1.65f, 1 => Between(random, 2.5f, 5f), 2 => Between(random, 15f, 45f), _ => Between(random, 0.5f, 30f) };
        if (random.Next(5) == 0)
        {
            var building = buildings[random.Next(buildings.Count)];
            var side = random.Next(2) == 0 ? Vector3.UnitX : Vector3.UnitZ;
            var onWall = Vector3.Transform((side * 0.5f) + new Vector3(0f, Between(random, -0.5f, 0.3f), 0f), building);
            var outward = Vector3.Normalize(Vector3.TransformNormal(side, building));
            position = onWall + (outward * Between(random, 0.02f, 1.5f));
        }
        var yaw = Between(random, -MathF.PI, MathF.PI);
        var pitch = Between(random, -0.45f, 0.2f);
        var forward = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        return new CameraView(position, forward, up, right, random.Next(3) == 0 ? Between(random, 40f, 90f) : 60f, 16f / 9f, 0.1f, 500f, Color.black);
    }

    /// <summary>What the renderer asks about in such a view, as world bounds.</summary>
    private static IEnumerable<(Vector3 Min, Vector3 Max)> Questions(Random random, List<Matrix4x4> buildings, Vector3 eye)
    {
        foreach (var building in buildings)
        {
            // Its sides and roof as the thin boxes the city's groups are, and a part of a side.
            var (low, high) = Bounds(building);
            const float Thin = 0.095f;
            yield return (low, new Vector3(low.X + Thin, high.Y, high.Z));
            yield return (new Vector3(high.X - Thin, low.Y, low.Z), high);
            yield return (low, new Vector3(high.X, high.Y, low.Z + Thin));
            yield return (new Vector3(low.X, low.Y, high.Z - Thin), high);
            yield return (new Vector3(low.X, high.Y, low.Z), new Vector3(high.X, high.Y + 0.3f, high.Z));
            var from = Between(random, 0f, 0.8f);
            yield return (Vector3.Lerp(low, high, from) with { X = high.X + 0.05f }, Vector3.Lerp(low, high, from + 0.2f) with { X = high.X + 0.15f });
        }
        for (var i = 0; i < 120; i++)
        {
            // Moving shapes on the streets and in the blocks, as spheres are asked about.
            var centre = new Vector3(Between(random, -100f, 100f), Between(random, -0.5f, 6f), Between(random, -100f, 100f));
            var radius = Between(random, 0.15f, 4f);
            yield return (centre - new Vector3(radius), centre + new Vector3(radius));
        }
        for (var i = 0; i < 30; i++)
        {
            // Chunks of the city, and flat patches of ground.
            var corner = new Vector3(Between(random, -100f, 80f), 0f, Between(random, -100f, 80f));
            yield return (corner, corner + new Vector3(Between(random, 5f, 62f), Between(random, 2f, 31f), Between(random, 5f, 62f)));
            yield return (corner with { Y = 0.01f }, corner + new Vector3(Between(random, 1f, 20f), 0.01f, Between(random, 1f, 20f)));
        }
        for (var i = 0; i < 20; i++)
        {
            // About the eye: across the near limit, and the eye inside.
            var centre = eye + new Vector3(Between(random, -3f, 3f), Between(random, -2f, 2f), Between(random, -3f, 3f));
            var half = new Vector3(Between(random, 0.02f, 2f), Between(random, 0.02f, 2f), Between(random, 0.02f, 2f));
            yield return (centre - half, centre + half);
        }
    }

    // The pictures themselves, read where they are kept, so that a fill differing by a rounding is caught though no answer shows it.
    private static float[] Depths(object buffer) => (float[])buffer.GetType().GetField("depth", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(buffer)!;

    private static (Vector3 Min, Vector3 Max) Bounds(in Matrix4x4 world)
    {
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world);
            (low, high) = (Vector3.Min(low, corner), Vector3.Max(high, corner));
        }
        return (low, high);
    }

    private static float Between(Random random, float low, float high) => low + (random.NextSingle() * (high - low));

    private static Matrix4x4 Box(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
}
