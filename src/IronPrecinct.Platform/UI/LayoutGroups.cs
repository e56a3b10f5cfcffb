using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>Places the active children of its object one after another.</summary>
public abstract class LayoutGroup : Behaviour
{
    public float spacing;
    public float paddingLeft;
    public float paddingRight;
    public float paddingTop;
    public float paddingBottom;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
}

public sealed class HorizontalLayoutGroup : LayoutGroup;

public sealed class VerticalLayoutGroup : LayoutGroup;

/// <summary>Places the active children in rows of cells of <see cref="cellSize"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 cellSpacing;

    /// <summary>0 fits as many columns as the width allows.</summary>
    public int constraintCount;
}
