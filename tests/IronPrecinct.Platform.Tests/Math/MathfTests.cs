/*
 * Checks the rotation helpers of Mathf by turning vectors and comparing the results within small
 * tolerances, which pins the convention that angles are in degrees, unit z is forward and a yaw of
 * 90 turns it to positive x.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.Math;

public sealed class MathfTests
{
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(300f, 10f, 20f)]
    public void Euler_angles_turn_back_into_the_same_rotation(float x, float y, float z)
    {
        var rotation = Mathf.Euler(x, y, z);
        var back = Mathf.ToEuler(rotation);
        // Compares the two rotations and not their angles, since different Euler triples can
        // describe the same rotation.
        Assert.True(Mathf.Angle(rotation, Mathf.Euler(back)) < 0.05f, $"{back} is not ({x}, {y}, {z}).");
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-3f, 0f, -3f)]
    [InlineData(0f, 2f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void LookRotation_points_forward_along_the_direction(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        var forward = Vector3.Transform(Vector3.UnitZ, Mathf.LookRotation(direction));
        // The direction is normalized because the turned unit z has length 1, while a case such as
        // (-3, 0, -3) is about 4.24 long.
        Assert.True(Vector3.Distance(Vector3.Normalize(direction), forward) < 1e-4f, $"{forward} is not along {direction}.");
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, 90f, 0f)]
    public void DeltaAngle_takes_the_short_way_round(float from, float to, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 4);

    [Fact]
    public void Yaw_turns_forward_towards_positive_x()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, 90f, 0f));
        Assert.True(Vector3.Distance(Vector3.UnitX, forward) < 1e-5f);
        Assert.Equal(90f, Mathf.Angle(Vector3.UnitZ, forward), 3);
    }
}
