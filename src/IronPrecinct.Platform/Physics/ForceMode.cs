namespace IronPrecinct.Platform;

public enum ForceMode
{
    /// <summary>A push over one physics step, scaled by mass.</summary>
    Force,

    /// <summary>An instant kick, scaled by mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
