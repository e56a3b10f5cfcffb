using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>Questions about the running scene's walkable ground.</summary>
public static class NavMesh
{
    /// <summary>The walkable place nearest to <paramref name="position"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 position, out Vector3 found, float maxDistance)
    {
        found = position;
        var grid = NavigationSystem.Current.Grid;
        if (grid is null)
            return true;
        if (grid.IsWalkable(position))
        {
            found = new Vector3(position.X, grid.GroundY, position.Z);
            return true;
        }
        if (!grid.Nearest(position, maxDistance, out var x, out var z))
            return false;
        found = grid.CellCentre(x, z);
        return Vector3.Distance(new Vector3(found.X, 0f, found.Z), new Vector3(position.X, 0f, position.Z)) <= maxDistance + grid.CellSize;
    }

    /// <summary>True when a straight walk between the points stays on walkable ground.</summary>
    public static bool IsClearLine(Vector3 from, Vector3 to) => NavigationSystem.Current.Grid?.ClearLine(from, to) ?? true;

    /// <summary>The turning points of a walkable path to <paramref name="to"/>, or false (and none) when there is no way.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, out Vector3[] corners)
    {
        if (NavigationSystem.Current.Grid is not { } grid)
        {
            corners = [to];
            return true;
        }
        var found = new List<Vector3>();
        var reached = grid.FindPath(from, to, found);
        corners = [.. found];
        return reached;
    }
}
