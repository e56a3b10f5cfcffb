/*
 * Renders small pictures of models in software and checks single pixels, so no window or graphics
 * device is needed. Most tests build a model, pass it with a variant of the FromFront view to
 * PictureCamera.Render and compare chosen pixels with the sky or the expected colour. Others read
 * a lazily painted picture or portrait through Pixels, or measure a model's bounds. Pixels lie row
 * by row, so column x of row y is at y * Width + x.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.Rendering;

[Collection(HostCollection.Name)]
public sealed class PictureCameraTests : IDisposable
{
    private const int Width = 64;
    private const int Height = 36;

    private static readonly Color Sky = new(0.1f, 0.2f, 0.6f);

    /// <summary>
    /// The sky has the same colour at top and bottom, so an uncovered pixel equals Sky exactly,
    /// wherever it lies.
    /// </summary>
    private static readonly PictureView FromFront = new(
        Eye: new Vector3(0f, 2f, -6f), Target: Vector3.Zero, FieldOfView: 40f,
        SunDirection: new Vector3(0.3f, -1f, 0.4f), Sun: new Color(0.8f, 0.8f, 0.8f), Ambient: new Color(0.2f, 0.2f, 0.2f),
        SkyTop: Sky, SkyBottom: Sky);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly TestHost test = TestHost.Started(() => { });

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_picture_is_painted_once_when_first_read_from_a_model_that_joins_no_scene()
    {
        var builds = 0;
        var paints = 0;
        var picture = PictureCamera.Picture("cube", Width, Height, FromFront, () =>
        {
            builds++;
            return Primitives.Create(PrimitiveType.Cube, Color.red, "Pictured cube");
        });
        var counted = new Texture2D("counted", 2, 1, () =>
        {
            paints++;
            return [Color.red, Color.blue];
        });

        // Headless, nothing is drawn, so nothing is painted ahead either.
        picture.PaintAhead();
        counted.PaintAhead();
        Assert.Equal(0, paints);
        // The first read of Pixels builds and paints; the second must hand back the same array.
        var pixels = picture.Pixels!;
        Assert.Same(pixels, picture.Pixels);
        Assert.Equal([Color.red, Color.blue], counted.Pixels!);
        Assert.Same(counted.Pixels, counted.Pixels);
        // Both pictures have been read more than once by now, yet each callback ran a single time.
        Assert.Equal((1, 1), (builds, paints));
        Assert.Equal(Width * Height, pixels.Length);
        Assert.DoesNotContain(test.Host.World.Objects, o => o.name == "Pictured cube");
    }

    // Each shape stands in the middle in its lit colour, framed by the sky; the plane is seen from above.
    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Plane)]
    public void Each_shape_shows_in_its_colour_against_the_sky(PrimitiveType shape)
    {
        var view = shape == PrimitiveType.Plane ? FromFront with { Eye = new Vector3(0f, 12f, -3f) } : FromFront;
        var pixels = PictureCamera.Render(Primitives.Create(shape, new Color(0.9f, 0.1f, 0.1f), "Shape"), Width, Height, view);

        // Row 18, column 32: index 18 * 64 + 32 = 1184. Red must be three times the other
        // channels, which allows for shading but rules out the blue sky.
        var centre = pixels[(Height / 2 * Width) + (Width / 2)];
        Assert.True(centre.r > 0.3f && centre.r > 3f * centre.g && centre.r > 3f * centre.b, $"The middle shows {centre}, not the red {shape}.");
        // The first and last pixels are opposite corners, so sky in both means the shape does not
        // fill the frame.
        Assert.Equal(Sky, pixels[0]);
        Assert.Equal(Sky, pixels[^1]);
    }

    [Fact]
    public void A_part_turned_and_stretched_under_its_parent_is_hit_where_it_stands()
    {
        var root = new GameObject("Root");
        root.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        // Long along its own Z, so turned a quarter it lies across the picture.
        Primitives.Create(PrimitiveType.Cube, Color.green, "Bar", root.transform, new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.3f, 6f));

        var pixels = PictureCamera.Render(root, Width, Height, FromFront);

        static bool Green(Color c) => c.g > 2f * c.r && c.g > 2f * c.b;
        // Columns 8 and 55 each have eight columns between them and their edge, so both ends of
        // the bar are tested alike.
        Assert.True(Green(pixels[(Height / 2 * Width) + 8]), "The bar should reach out to the left.");
        Assert.True(Green(pixels[(Height / 2 * Width) + Width - 9]), "The bar should reach out to the right.");
        Assert.False(Green(pixels[(4 * Width) + (Width / 2)]), "The bar should be thin, not fill the top.");
    }

    [Fact]
    public void What_stands_between_a_surface_and_the_sun_darkens_it()
    {
        // The sun shines straight down, which puts the roof's shadow around the origin. The eye at
        // height 1 looks in below the roof at height 2, so the centre pixel shows the floor and
        // not the roof.
        var view = FromFront with { Eye = new Vector3(0f, 1f, -5f), SunDirection = -Vector3.UnitY };
        GameObject Floor(bool roofed)
        {
            var root = new GameObject("Yard");
            Primitives.Create(PrimitiveType.Plane, Color.white, "Floor", root.transform);
            if (roofed)
                Primitives.Create(PrimitiveType.Cube, Color.white, "Roof", root.transform, new Vector3(0f, 2f, 0f), new Vector3(2f, 0.1f, 2f));
            return root;
        }

        var open = PictureCamera.Render(Floor(roofed: false), Width, Height, view)[(Height / 2 * Width) + (Width / 2)];
        var shaded = PictureCamera.Render(Floor(roofed: true), Width, Height, view)[(Height / 2 * Width) + (Width / 2)];

        // White floor facing the sun gets 0.8 from the sun plus 0.2 ambient, about 1. Under the
        // roof only the ambient 0.2 is left.
        Assert.True(open.r > 0.9f, $"The open floor should take the full sun, not {open}.");
        Assert.Equal(0.2f, shaded.r, 2);
    }

    [Fact]
    public void Glowing_parts_shine_without_light_and_fog_takes_the_far_ones()
    {
        // With no sun, no ambient light and a black lamp, any colour in the pixel must come from
        // the emission.
        var dark = FromFront with { Sun = Color.black, Ambient = Color.black };
        var lamp = Primitives.Create(PrimitiveType.Cube, Color.black, "Lamp");
        lamp.GetComponent<MeshRenderer>()!.material.SetColor("_EmissionColor", new Color(1f, 0.8f, 0.2f));
        var grey = new Color(0.5f, 0.5f, 0.5f);

        var glowing = PictureCamera.Render(lamp, Width, Height, dark)[(Height / 2 * Width) + (Width / 2)];
        // The lamp is more than 5 from the eye, well past the fog's end at 2, so the pixel must be
        // the plain fog colour.
        var fogged = PictureCamera.Render(lamp, Width, Height, dark with { Fog = grey, FogStart = 1f, FogEnd = 2f })[(Height / 2 * Width) + (Width / 2)];

        Assert.True(glowing.r > 0.95f && glowing.g > 0.75f && glowing.b < 0.25f, $"The lamp shows {glowing}.");
        Assert.Equal(grey, fogged);
    }

    [Fact]
    public void A_portrait_frames_the_model_wherever_it_stands_and_however_small()
    {
        // Neither eye nor target is anywhere near the cube at (20, 3, 40), so the cube appears
        // only if the portrait moves the camera to it.
        var view = FromFront with { Eye = new Vector3(-50f, 30f, -80f), Target = new Vector3(-50f, 29f, -79f) };
        var picture = PictureCamera.Portrait("small", Width, Height, view, () =>
            Primitives.Create(PrimitiveType.Cube, Color.red, "Small", null, new Vector3(20f, 3f, 40f), new Vector3(0.4f)));

        var pixels = picture.Pixels!;
        // Compared with blue, because the sky has far more blue than red.
        static bool Red(Color c) => c.r > 2f * c.b;
        Assert.True(Red(pixels[(Height / 2 * Width) + (Width / 2)]), "The cube should stand in the middle.");
        Assert.Equal(Sky, pixels[0]);
        // The count of red pixels in the widest row; staying below 64 shows that the cube is not
        // cut off at both sides.
        var reddest = Enumerable.Range(0, Height).Max(y => Enumerable.Range(0, Width).Count(x => Red(pixels[(y * Width) + x])));
        // More than 21.6 of the 36 rows, so at least 22, must be red in the middle column.
        Assert.True(Enumerable.Range(0, Height).Count(y => Red(pixels[(y * Width) + (Width / 2)])) > Height * 0.6, "The cube should fill most of the picture's height.");
        Assert.True(reddest < Width, "The cube should fit inside the picture.");
    }

    [Fact]
    public void The_bounds_of_a_model_hold_every_drawn_part_at_its_true_size()
    {
        var root = new GameObject("Root");
        Primitives.Create(PrimitiveType.Cylinder, Color.white, "Post", root.transform, new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f));
        Primitives.Create(PrimitiveType.Sphere, Color.white, "Ball", root.transform, new Vector3(3f, 0f, 0f), new Vector3(2f));

        var bounds = PictureCamera.BoundsOf(root);

        // The post spans x -0.5 to 0.5 and y 0 to 2. The ball has radius 1 around x 3, so it spans
        // x 2 to 4 and -1 to 1 in y and z. Together they give these corners.
        Assert.Equal(new Vector3(-0.5f, -1f, -1f), bounds.min);
        Assert.Equal(new Vector3(4f, 2f, 1f), bounds.max);
    }
}
