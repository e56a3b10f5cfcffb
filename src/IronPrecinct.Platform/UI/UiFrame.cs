using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// The interface of one frame laid out for a window size: every visible control in draw order
/// (canvas <see cref="Canvas.sortingOrder"/>, then hierarchy order, depth first) and the
/// rectangle of every laid-out object. The last element is the top-most.
/// The event system lays its frames out again in place, so one frame's lists and elements
/// serve every frame without new memory.
/// </summary>
public sealed class UiFrame
{
    private readonly Dictionary<GameObject, UiNode> nodes = [];
    private readonly List<UiElement> elements = [];
    private readonly List<UiElement> pool = [];

    internal UiFrame()
    {
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    public IReadOnlyList<UiElement> Elements => elements;

    /// <summary>The object's rectangle in window pixels; null when it is not laid out (hidden, or on no canvas).</summary>
    public UiRect? RectOf(GameObject target) => nodes.TryGetValue(target, out var node) ? node.ScreenRect : null;

    /// <summary>The part of the object's rectangle that shows inside its scroll views and masks.</summary>
    public UiRect? VisibleRectOf(GameObject target) =>
        nodes.TryGetValue(target, out var node) ? (node.Clip is { } clip ? node.ScreenRect.Intersect(clip) : node.ScreenRect) : null;

    /// <summary>The element of a shown graphic (not one fading out after it was hidden).</summary>
    public UiElement? ElementOf(Graphic graphic)
    {
        foreach (var element in elements)
        {
            if (element.Graphic == graphic && !element.IsLeaving)
                return element;
        }
        return null;
    }

    /// <summary>The top-most control taking the pointer at this window point, or null.</summary>
    public UiHit? HitTest(Vector2 point)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            if (!element.TakesPointer || !element.VisibleRect.Contains(point))
                continue;
            var link = element.Text?.LinkAt(point);
            if (link is null && !element.Graphic.raycastTarget)
                continue;
            return element.HitOn(link);
        }
        return null;
    }

    internal UiNode? NodeOf(GameObject target) => nodes.TryGetValue(target, out var node) ? node : null;

    /// <summary>Starts laying the frame out again; the elements of the last layout go back to the pool.</summary>
    internal void Begin(int screenWidth, int screenHeight, float scale)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Scale = scale;
        elements.Clear();
        nodes.Clear();
    }

    internal void SetNode(GameObject target, UiNode node) => nodes[target] = node;

    internal UiElement AddElement()
    {
        if (pool.Count == elements.Count)
            pool.Add(new UiElement());
        var element = pool[elements.Count];
        elements.Add(element);
        return element;
    }
}

/// <summary>A laid-out object: its rectangle in window pixels and the mapping of its own frame.</summary>
internal readonly record struct UiNode(UiRect ScreenRect, UiMapping Mapping, UiRect? Clip);
