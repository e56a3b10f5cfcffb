using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// An editor marker of an enemy place: a sphere of radius 1 coloured by its parent's number
/// (1 to 8). The game has no editor view, so it only keeps its data.
/// </summary>
public sealed class EnemyPositionGizmo : Behaviour
{
    public const float Radius = 1f;

    public Color[] colorArray = [Color.red, Color.blue, Color.black, Color.grey, Color.green, Color.white, Color.cyan, Color.magenta];

    /// <summary>The marker's colour, or none when the parent's name is not a number from 1 to the number of colours.</summary>
    public Color? GizmoColor()
    {
        var parent = transform.parent;
        if (parent is null || !int.TryParse(parent.gameObject.name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
            return null;
        return n >= 1 && n <= colorArray.Length ? colorArray[n - 1] : null;
    }
}
