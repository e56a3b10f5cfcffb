using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// The interface of one frame laid out for a window size: every visible control in draw order
/// (canvas <see cref="Canvas.sortingOrder"/>, then hierarchy order, depth first) and the
/// rectangle of every laid-out object. The last element is the top-most.
/// </summary>
public sealed class UiFrame
{
    private readonly Dictionary<GameObject, UiNode> nodes;

    internal UiFrame(int screenWidth, int screenHeight, float scale, IReadOnlyList<UiElement> elements, Dictionary<GameObject, UiNode> nodes)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Scale = scale;
        Elements = elements;
        this.nodes = nodes;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    public IReadOnlyList<UiElement> Elements { get; }

    /// <summary>The object's rectangle in window pixels; null when it is not laid out (hidden, or on no canvas).</summary>
    public UiRect? RectOf(GameObject target) => nodes.TryGetValue(target, out var node) ? node.ScreenRect : null;

    /// <summary>The part of the object's rectangle that shows inside its scroll views and masks.</summary>
    public UiRect? VisibleRectOf(GameObject target) =>
        nodes.TryGetValue(target, out var node) ? (node.Clip is { } clip ? node.ScreenRect.Intersect(clip) : node.ScreenRect) : null;

    public UiElement? ElementOf(Graphic graphic) => Elements.FirstOrDefault(e => e.Graphic == graphic);

    /// <summary>The top-most control taking the pointer at this window point, or null.</summary>
    public UiHit? HitTest(Vector2 point)
    {
        for (var i = Elements.Count - 1; i >= 0; i--)
        {
            var element = Elements[i];
            if (!element.TakesPointer || !element.VisibleRect.Contains(point))
                continue;
            var link = element.Text?.LinkAt(point);
            if (link is null && !element.Graphic.raycastTarget)
                continue;
            return new UiHit(element, link);
        }
        return null;
    }

    internal UiNode? NodeOf(GameObject target) => nodes.TryGetValue(target, out var node) ? node : null;
}

/// <summary>A laid-out object: its rectangle in window pixels and the mapping of its own frame.</summary>
internal sealed record UiNode(UiRect ScreenRect, UiMapping Mapping, UiRect? Clip);
