using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Places the active children of a layout group. Children keep the size their own rectangle
/// gives them (a grid's cells have the cell size); the group only moves them: a row or a column
/// with <see cref="LayoutGroup.spacing"/>, or a grid filled row by row with
/// <see cref="GridLayoutGroup.cellSpacing"/>, inside the padding, the whole block placed by
/// <see cref="LayoutGroup.childAlignment"/>.
/// </summary>
internal static class LayoutGroupPlacer
{
    /// <summary>The children's rectangles, from the ones they would have on their own, in the same order, into <paramref name="placed"/>.</summary>
    public static void Place(LayoutGroup group, UiRect rect, List<UiRect> natural, List<UiRect> placed)
    {
        placed.Clear();
        var inner = Inner(group, rect);
        var block = BlockSize(group, inner, natural);
        var (column, row) = ((int)group.childAlignment % 3, (int)group.childAlignment / 3);
        var origin = new Vector2(
            inner.X + (column * (inner.Width - block.X) / 2f),
            inner.Y + (row * (inner.Height - block.Y) / 2f));
        var cursor = origin;
        for (var i = 0; i < natural.Count; i++)
        {
            var size = SizeOf(natural[i]);
            switch (group)
            {
                case HorizontalLayoutGroup:
                    placed.Add(new UiRect(cursor.X, origin.Y + (row * (block.Y - size.Y) / 2f), size.X, size.Y));
                    cursor.X += size.X + group.spacing;
                    break;
                case VerticalLayoutGroup:
                    placed.Add(new UiRect(origin.X + (column * (block.X - size.X) / 2f), cursor.Y, size.X, size.Y));
                    cursor.Y += size.Y + group.spacing;
                    break;
                case GridLayoutGroup grid:
                    var columns = Columns(grid, inner);
                    var cell = new Vector2(i % columns, i / columns) * (grid.cellSize + grid.cellSpacing);
                    placed.Add(new UiRect(origin.X + cell.X, origin.Y + cell.Y, grid.cellSize.X, grid.cellSize.Y));
                    break;
                default:
                    placed.Add(default);
                    break;
            }
        }
    }

    /// <summary>The size the group needs for its children and padding.</summary>
    public static Vector2 PreferredSize(LayoutGroup group, UiRect rect, List<UiRect> natural)
    {
        var block = BlockSize(group, Inner(group, rect), natural);
        return block + new Vector2(group.paddingLeft + group.paddingRight, group.paddingTop + group.paddingBottom);
    }

    private static UiRect Inner(LayoutGroup group, UiRect rect) => UiRect.FromEdges(
        rect.X + group.paddingLeft, rect.Y + group.paddingTop, rect.XMax - group.paddingRight, rect.YMax - group.paddingBottom);

    private static Vector2 BlockSize(LayoutGroup group, UiRect inner, List<UiRect> natural)
    {
        if (natural.Count == 0)
            return Vector2.Zero;
        var gaps = group.spacing * (natural.Count - 1);
        switch (group)
        {
            case HorizontalLayoutGroup:
                return new Vector2(SumWidths(natural) + gaps, MaxHeight(natural));
            case VerticalLayoutGroup:
                return new Vector2(MaxWidth(natural), SumHeights(natural) + gaps);
            case GridLayoutGroup grid:
                var columns = Math.Min(Columns(grid, inner), natural.Count);
                var rows = (natural.Count + columns - 1) / columns;
                return new Vector2(
                    (columns * grid.cellSize.X) + ((columns - 1) * grid.cellSpacing.X),
                    (rows * grid.cellSize.Y) + ((rows - 1) * grid.cellSpacing.Y));
            default:
                return Vector2.Zero;
        }
    }

    // Summed in double, as the sizes always were.
    private static float SumWidths(List<UiRect> rects)
    {
        var sum = 0d;
        foreach (var rect in rects)
            sum += rect.Width;
        return (float)sum;
    }

    private static float SumHeights(List<UiRect> rects)
    {
        var sum = 0d;
        foreach (var rect in rects)
            sum += rect.Height;
        return (float)sum;
    }

    private static float MaxWidth(List<UiRect> rects)
    {
        var max = rects[0].Width;
        foreach (var rect in rects)
            max = MathF.Max(max, rect.Width);
        return max;
    }

    private static float MaxHeight(List<UiRect> rects)
    {
        var max = rects[0].Height;
        foreach (var rect in rects)
            max = MathF.Max(max, rect.Height);
        return max;
    }

    private static int Columns(GridLayoutGroup grid, UiRect inner)
    {
        if (grid.constraintCount > 0)
            return grid.constraintCount;
        var step = grid.cellSize.X + grid.cellSpacing.X;
        return step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((inner.Width + grid.cellSpacing.X + 0.001f) / step));
    }

    private static Vector2 SizeOf(UiRect rect) => new(rect.Width, rect.Height);
}
