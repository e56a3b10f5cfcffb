namespace IronPrecinct.Platform;

/// <summary>What a track moves: a turn about one local axis (degrees) or a rise of the local position.</summary>
public enum AnimatedProperty
{
    RotationX,
    RotationY,
    RotationZ,
    PositionY,
}
