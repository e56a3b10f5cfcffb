using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Takes pictures of models made of primitives, for menus and ads that show a car, a robot or
/// a place without a second window. The model is built as a template, outside every scene,
/// when the picture is made; its pixels are painted when first drawn or read (or ahead, see
/// <see cref="Texture2D.PaintAhead"/>): a ray is cast through each pixel, lit by
/// the sun with shadows, the ambient light and fog, and the pixels on an edge take four rays
/// more so edges come out smooth. A ray caster rather than the host's renderer: the pictures
/// are small and made once.
/// </summary>
public static class PictureCamera
{
    /// <summary>A picture of the model that <paramref name="build"/> makes, painted when first used.</summary>
    public static Texture2D Picture(string name, int width, int height, PictureView view, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(view);
        var shapes = Shapes(World.Current.BuildTemplate(build));
        return new Texture2D(name, width, height, () => Render(shapes, width, height, view));
    }

    /// <summary>
    /// A picture that the model fills: the eye looks at the middle of the model from the view's
    /// side (from its target towards its eye), as near as the whole model allows with a margin.
    /// </summary>
    public static Texture2D Portrait(string name, int width, int height, PictureView view, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(view);
        var shapes = Shapes(World.Current.BuildTemplate(build));
        var framed = Framed(view, shapes, width / (float)height);
        return new Texture2D(name, width, height, () => Render(shapes, width, height, framed));
    }

    /// <summary>The pixels, row by row from the top, of the model under <paramref name="root"/> seen from the view.</summary>
    public static Color[] Render(GameObject root, int width, int height, PictureView view)
    {
        ArgumentNullException.ThrowIfNull(root);
        return Render(Shapes(root), width, height, view);
    }

    // Reads only the shapes and the view, so it may run on any thread.
    private static Color[] Render(PictureShape[] shapes, int width, int height, PictureView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var scene = new Scene(view, new PictureLens(view, width, height), shapes);
        var colours = new Vector3[width * height];
        var seen = new PictureShape?[width * height];
        // Rows share nothing but what they read, so they are cast side by side.
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
                (colours[(y * width) + x], seen[(y * width) + x]) = scene.Trace(x + 0.5f, y + 0.5f, Sky(view, y, height));
        });
        var pixels = new Color[width * height];
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                var colour = OnEdge(seen, x, y, width, height) ? scene.Smoothed(x, y, Sky(view, y, height)) : colours[(y * width) + x];
                colour = Vector3.Clamp(colour, Vector3.Zero, Vector3.One);
                pixels[(y * width) + x] = new Color(colour.X, colour.Y, colour.Z);
            }
        });
        return pixels;
    }

    /// <summary>The box, in the world, round the outlines of every drawn part under <paramref name="root"/>; an empty box at the root without any.</summary>
    public static Bounds BoundsOf(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var corners = Shapes(root).SelectMany(s => s.Outline()).ToArray();
        return corners.Length == 0
            ? new Bounds(root.transform.position, root.transform.position)
            : new Bounds(corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
    }

    private static PictureShape[] Shapes(GameObject root) =>
        [.. root.GetComponentsInChildren<MeshRenderer>(true).Select(PictureShape.Of).OfType<PictureShape>()];

    // Each point of the model's outline must lie inside the picture: the eye backs off along its side until the last one does.
    private static PictureView Framed(PictureView view, PictureShape[] shapes, float aspect)
    {
        const float Margin = 1.1f;
        if (shapes.Length == 0)
            return view;
        var corners = shapes.SelectMany(s => s.Outline()).ToArray();
        var middle = (corners.Aggregate(Vector3.Min) + corners.Aggregate(Vector3.Max)) / 2f;
        var back = Vector3.Normalize(view.Eye - view.Target);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, -back));
        var up = Vector3.Cross(-back, right);
        var tanHeight = MathF.Tan(view.FieldOfView * MathF.PI / 360f) / Margin;
        var tanWidth = tanHeight * aspect;
        var distance = corners.Max(c =>
        {
            var offset = c - middle;
            return Vector3.Dot(offset, back) + MathF.Max(MathF.Abs(Vector3.Dot(offset, right)) / tanWidth, MathF.Abs(Vector3.Dot(offset, up)) / tanHeight);
        });
        return view with { Target = middle, Eye = middle + (back * distance) };
    }

    private static Vector3 Sky(PictureView view, int y, int height) => Rgb(Color.Lerp(view.SkyTop, view.SkyBottom, (y + 0.5f) / height));

    private static Vector3 Rgb(Color color) => new(color.r, color.g, color.b);

    private static bool OnEdge(PictureShape?[] seen, int x, int y, int width, int height)
    {
        var here = seen[(y * width) + x];
        return (x > 0 && seen[(y * width) + x - 1] != here) || (x + 1 < width && seen[(y * width) + x + 1] != here)
            || (y > 0 && seen[((y - 1) * width) + x] != here) || (y + 1 < height && seen[((y + 1) * width) + x] != here);
    }

    /// <summary>The shapes of one picture, sorted for rays from the eye and for rays towards the sun.</summary>
    private sealed class Scene
    {
        private readonly PictureView view;
        private readonly PictureLens lens;
        private readonly PictureBins sight;
        private readonly PictureBins shade;
        private readonly Vector3 toSun;
        private readonly Vector3 across;
        private readonly Vector3 along;

        public Scene(PictureView view, PictureLens lens, PictureShape[] shapes)
        {
            this.view = view;
            this.lens = lens;
            toSun = -Vector3.Normalize(view.SunDirection);
            across = Vector3.Normalize(Vector3.Cross(MathF.Abs(toSun.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY, toSun));
            along = Vector3.Cross(toSun, across);
            sight = new PictureBins(shapes, lens.Footprint);
            shade = new PictureBins([.. shapes.Where(s => s.CastsShadow)], SunFootprint);
        }

        public (Vector3 Colour, PictureShape? Shape) Trace(float x, float y, Vector3 sky)
        {
            var spot = lens.Spot(x, y);
            var direction = lens.Direction(spot);
            var (shape, distance, normal) = Nearest(sight.At(spot), view.Eye, direction, skipped: null);
            if (shape is null)
                return (sky, null);
            if (Vector3.Dot(normal, direction) > 0f)
                normal = -normal;
            var point = view.Eye + (direction * distance);
            var facing = MathF.Max(Vector3.Dot(normal, toSun), 0f);
            // Every shape is convex, so none shades its own sunlit side.
            if (facing > 0f && Nearest(shade.At(SunSpot(point)), point + (normal * 0.01f), toSun, skipped: shape).Shape is not null)
                facing = 0f;
            var light = Rgb(view.Ambient) + (Rgb(view.Sun) * facing);
            var colour = (Rgb(shape.Color) * light) + Rgb(shape.Emission);
            if (view.FogEnd > view.FogStart)
                colour = Vector3.Lerp(colour, Rgb(view.Fog), Math.Clamp((distance - view.FogStart) / (view.FogEnd - view.FogStart), 0f, 1f));
            return (colour, shape);
        }

        /// <summary>The pixel as the mean of four rays spread over it.</summary>
        public Vector3 Smoothed(int x, int y, Vector3 sky) =>
            (Trace(x + 0.25f, y + 0.25f, sky).Colour + Trace(x + 0.75f, y + 0.25f, sky).Colour
            + Trace(x + 0.25f, y + 0.75f, sky).Colour + Trace(x + 0.75f, y + 0.75f, sky).Colour) / 4f;

        private (Vector2 Low, Vector2 High) SunFootprint(PictureShape shape)
        {
            var spots = shape.Corners.Select(SunSpot).ToArray();
            return (spots.Aggregate(Vector2.Min), spots.Aggregate(Vector2.Max));
        }

        private Vector2 SunSpot(Vector3 point) => new(Vector3.Dot(point, across), Vector3.Dot(point, along));

        /// <summary>The nearest shape the ray hits; with a shape to skip, the ray looks for shade and any hit will do.</summary>
        private static (PictureShape? Shape, float Distance, Vector3 Normal) Nearest(PictureShape[] shapes, Vector3 origin, Vector3 direction, PictureShape? skipped)
        {
            PictureShape? found = null;
            var nearest = float.PositiveInfinity;
            var normal = Vector3.Zero;
            foreach (var shape in shapes)
            {
                if (shape == skipped || !shape.Hit(origin, direction, nearest, out var distance, out var hitNormal))
                    continue;
                found = shape;
                nearest = distance;
                normal = hitNormal;
                if (skipped is not null)
                    break;
            }
            return (found, nearest, normal);
        }
    }
}
