namespace IronPrecinct.Platform.Combat;

/// <summary>Why a marker shows: a blow came from there, a zombie closes in out of sight, or the game marks a danger.</summary>
public enum MarkerKind
{
    Hurt,
    Chase,
    Danger,
}
