using System.Numerics;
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

    private static Matrix4x4 Box(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
}
