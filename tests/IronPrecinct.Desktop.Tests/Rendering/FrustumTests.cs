/*
 * Checks which spheres and boxes Frustum reports as seen, all against one fixed camera whose
 * limits can be worked out by hand.
 */
using System.Numerics;
using IronPrecinct.Desktop.Rendering;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests.Rendering;

public sealed class FrustumTests
{
    // At the origin looking along +Z, 60° high, 16:9, seeing from 0.1 m to 100 m.
    private static readonly Frustum View = Frustum.For(new CameraView(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 60f, 16f / 9f, 0.1f, 100f, Color.black));

    /// <summary>
    /// At depth 10 the view reaches about 5.8 up and 10.3 sideways. The centre at x = 30 is about
    /// 13.8 from the side plane, so radius 15 reaches in and radius 1 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(0f, 0f, 120f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(30f, 0f, 10f, 15f, true)]
    [InlineData(0f, 9f, 10f, 1f, false)]
    [InlineData(0f, 5f, 10f, 1f, true)]
    public void Spheres_are_seen_when_any_part_is_in_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.SeesSphere(new Vector3(x, y, z), radius));

    [Fact]
    public void A_box_reaching_into_view_is_seen_and_one_behind_is_not()
    {
        // The boxes differ only in their far z: 5 reaches in front of the camera, -1 does not.
        Assert.True(View.SeesBox(new Vector3(-50f, -1f, -50f), new Vector3(50f, 1f, 5f)));
        Assert.False(View.SeesBox(new Vector3(-50f, -1f, -50f), new Vector3(50f, 1f, -1f)));
    }
}
