using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>Draws a label once more, offset, beneath itself.</summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, 1f);
}

/// <summary>Draws a label's outline around itself.</summary>
public sealed class Outline : Shadow;
