/*
 * Checks CameraDrive.PointAt on a square loop with corners 44 m either side of the origin, 352 m
 * round; at 396 m it must be back where it was at 44 m.
 */
using System.Numerics;
using IronPrecinct.Desktop.Checks;

namespace IronPrecinct.Desktop.Tests;

public sealed class CameraDriveTests
{
    [Theory]
    [InlineData(0f, -44f, -44f)]
    [InlineData(44f, 0f, -44f)]
    [InlineData(176f, 44f, 44f)]
    [InlineData(300f, -44f, 8f)]
    [InlineData(352f + 44f, 0f, -44f)]
    public void The_drive_keeps_to_the_streets_round_the_middle_blocks_and_comes_round_again(float distance, float x, float z)
    {
        var point = CameraDrive.PointAt(distance);
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), point) < 1e-3f, $"at {distance} m the drive is at {point}");
    }
}
