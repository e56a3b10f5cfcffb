namespace IronPrecinct.Platform;

/// <summary>Clips its object's children to its rectangle (for drawing and for the pointer).</summary>
public sealed class RectMask2D : Behaviour;
