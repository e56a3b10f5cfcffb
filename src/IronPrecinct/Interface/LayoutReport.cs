using System.Globalization;
using System.Numerics;
using System.Text;
using IronPrecinct.Desktop.Rendering;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Interface;

/// <summary>
/// Writes what one drawn frame put where, in window pixels, one tab-separated line a thing, so a
/// test can check the layout the player saw: every drawn control ("image" or "label", its name,
/// rectangle, clip and, for a label, its text), every piece of text ("text", its label's name, its size in pixels, its
/// rectangle and words), and the screen rectangle of each model part ("model", the name of each
/// child of a scene root that holds shapes, and the rectangle round its shapes, when in front of
/// the camera), and the size the world was drawn at before it was scaled to the window ("world").
/// </summary>
internal static class LayoutReport
{
    public static void Write(string path, UiFrame frame, (int Width, int Height) world, IReadOnlyList<Camera> cameras, IReadOnlyList<MeshRenderer> renderers)
    {
        var lines = new StringBuilder();
        lines.AppendLine(CultureInfo.InvariantCulture, $"world\t{world.Width}\t{world.Height}");
        foreach (var element in frame.Elements)
        {
            var clip = element.Clip is { } c ? Rect(c) : "-";
            var words = element.Graphic is Text label ? OneLine(label.text) : "";
            lines.AppendLine(CultureInfo.InvariantCulture, $"{(element.Text is null ? "image" : "label")}\t{element.gameObject.name}\t{Rect(element.Rect)}\t{clip}\t{words}");
            if (element.Text is not { } block)
                continue;
            foreach (var piece in block.Pieces)
                lines.AppendLine(CultureInfo.InvariantCulture, $"text\t{element.gameObject.name}\t{piece.FontSize:0.##}\t{Rect(piece.Rect)}\t{OneLine(piece.Text)}");
        }
        if (CameraView.Choose(cameras) is { } camera)
            WriteModels(lines, camera, renderers);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, lines.ToString());
    }

    private static void WriteModels(StringBuilder lines, Camera camera, IReadOnlyList<MeshRenderer> renderers)
    {
        var parts = new Dictionary<GameObject, (Vector2 Min, Vector2 Max)>();
        var order = new List<GameObject>();
        foreach (var renderer in renderers)
        {
            if (!renderer.isActiveAndEnabled || PartOf(renderer.transform) is not { } part)
                continue;
            foreach (var corner in Corners(renderer))
            {
                var point = camera.WorldToScreenPoint(corner);
                if (point.Z <= camera.nearClipPlane)
                    continue;
                var screen = new Vector2(point.X, point.Y);
                if (!parts.TryGetValue(part, out var box))
                {
                    order.Add(part);
                    box = (screen, screen);
                }
                parts[part] = (Vector2.Min(box.Min, screen), Vector2.Max(box.Max, screen));
            }
        }
        foreach (var part in order)
        {
            var (min, max) = parts[part];
            lines.AppendLine(CultureInfo.InvariantCulture, $"model\t{part.name}\t{Rect(UiRect.FromEdges(min.X, min.Y, max.X, max.Y))}");
        }
    }

    /// <summary>The child of a scene root that the shape belongs to (the root itself for a shape on a root's own child).</summary>
    private static GameObject? PartOf(Transform shape)
    {
        var current = shape;
        while (current.parent is { } parent && parent.parent is not null)
            current = parent;
        return current.parent is null ? null : current.gameObject;
    }

    private static IEnumerable<Vector3> Corners(MeshRenderer renderer)
    {
        var half = renderer.primitive switch
        {
            PrimitiveType.Cylinder or PrimitiveType.Capsule => new Vector3(0.5f, 1f, 0.5f),
            PrimitiveType.Plane => new Vector3(5f, 0f, 5f),
            _ => new Vector3(0.5f),
        };
        var transform = renderer.transform;
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            yield return transform.TransformPoint(local);
        }
    }

    private static string OneLine(string text) => text.Replace('\t', ' ').Replace('\r', ' ').Replace('\n', ' ');

    private static string Rect(UiRect rect) => FormattableString.Invariant($"{rect.X:0.#}\t{rect.Y:0.#}\t{rect.Width:0.#}\t{rect.Height:0.#}");
}
