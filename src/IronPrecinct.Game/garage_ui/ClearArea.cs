using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// The part of a window that the controls leave empty, for a thing of a given shape: of all the
/// rectangles between the controls' edges that no control overlaps, the one the shape fits in at
/// the largest size (the larger of two alike), and, when a point is given, one that holds it.
/// </summary>
public static class ClearArea
{
    /// <summary>The best clear rectangle inside <paramref name="window"/>, or null when the controls leave none.</summary>
    public static UiRect? Largest(UiRect window, IReadOnlyList<UiRect> controls, Vector2 shape, Vector2? holding = null)
    {
        var xs = Edges(window.X, window.XMax, controls, r => r.X, r => r.XMax);
        var ys = Edges(window.Y, window.YMax, controls, r => r.Y, r => r.YMax);
        UiRect? best = null;
        var bestFit = 0f;
        var bestArea = 0f;
        for (var left = 0; left < xs.Count; left++)
        {
            for (var right = left + 1; right < xs.Count; right++)
            {
                for (var top = 0; top < ys.Count; top++)
                {
                    for (var bottom = top + 1; bottom < ys.Count; bottom++)
                    {
                        var candidate = UiRect.FromEdges(xs[left], ys[top], xs[right], ys[bottom]);
                        var fit = MathF.Min(candidate.Width / shape.X, candidate.Height / shape.Y);
                        var size = candidate.Width * candidate.Height;
                        // Of two that fit the thing alike, the larger leaves it more room round it.
                        if (fit < bestFit || (fit == bestFit && size <= bestArea) || (holding is { } point && !candidate.Contains(point)))
                            continue;
                        // Taller candidates with the same top only get more crowded once one is blocked.
                        if (Overlaps(candidate, controls))
                            break;
                        best = candidate;
                        bestFit = fit;
                        bestArea = size;
                    }
                }
            }
        }
        return best;
    }

    private static List<float> Edges(float low, float high, IReadOnlyList<UiRect> controls, Func<UiRect, float> start, Func<UiRect, float> end)
    {
        var edges = new List<float> { low, high };
        foreach (var control in controls)
        {
            edges.Add(Math.Clamp(start(control), low, high));
            edges.Add(Math.Clamp(end(control), low, high));
        }
        edges.Sort();
        return edges.Distinct().ToList();
    }

    private static bool Overlaps(UiRect candidate, IReadOnlyList<UiRect> controls)
    {
        foreach (var control in controls)
        {
            if (control.X < candidate.XMax && control.XMax > candidate.X && control.Y < candidate.YMax && control.YMax > candidate.Y)
                return true;
        }
        return false;
    }
}
