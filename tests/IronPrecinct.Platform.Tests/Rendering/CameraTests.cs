/*
 * Checks the camera's conversions between screen points and world rays on a headless 1280 by 720
 * screen. xUnit makes a new instance for each test case, so the constructor starts a fresh host
 * whose scene callback assigns the camera, and Dispose tears it down again. The tests then only
 * query that camera, without running further frames.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.Rendering;

[Collection(HostCollection.Name)]
public sealed class CameraTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-camera-").FullName;
    private readonly HeadlessHost host;
    private Camera camera = null!;

    public CameraTests()
    {
        host = new HeadlessHost(new HostOptions
        {
            Scenes = [new SceneDefinition("View", () =>
            {
                var eye = new GameObject("Eye");
                eye.transform.position = new Vector3(1f, 2f, -10f);
                // Turned and moved off the origin, so that mixing up world and camera axes would
                // show in the results.
                eye.transform.rotation = Mathf.Euler(0f, 30f, 0f);
                camera = eye.AddComponent<Camera>();
            })],
            WritableFolder = folder,
            LogToConsole = false,
            ScreenWidth = 1280,
            ScreenHeight = 720,
        });
        host.Start();
        host.RunFrames(1);
    }

    [Fact]
    public void The_screen_centre_looks_straight_ahead()
    {
        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));
        Assert.True(Vector3.Distance(camera.transform.forward, ray.direction) < 1e-5f);
        // Rays start on the near plane; only at the screen centre does the distance from the eye
        // equal the near clip distance.
        Assert.Equal(camera.nearClipPlane, Vector3.Distance(camera.transform.position, ray.origin), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 720f)]
    [InlineData(200f, 600f)]
    public void A_point_on_a_screen_ray_shows_at_that_screen_point(float x, float y)
    {
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // Round trip: a point 25 along the ray must project back to the pixel the ray came from,
        // screen corners included.
        var shown = camera.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(x, shown.X, 2);
        Assert.Equal(y, shown.Y, 2);
        Assert.True(shown.Z > 0f);
    }

    [Fact]
    public void Up_and_right_in_the_world_are_up_and_right_on_the_screen()
    {
        var ahead = camera.transform.position + (camera.transform.forward * 10f);
        var centre = camera.WorldToScreenPoint(ahead);
        Assert.True(camera.WorldToScreenPoint(ahead + camera.transform.right).X > centre.X);
        // Screen y grows downwards, so a higher point has a smaller y. The camera has no pitch,
        // which is why the world's up serves here.
        Assert.True(camera.WorldToScreenPoint(ahead + Vector3.UnitY).Y < centre.Y);
        Assert.True(camera.WorldToScreenPoint(camera.transform.position - camera.transform.forward).Z < 0f);
    }

    public void Dispose()
    {
        // The host goes first, since the folder being deleted is its writable one.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
