namespace IronPrecinct.Platform.Combat;

/// <summary>What dealt a blow: a strike at arm's length, a shell that struck home, or a blast around its centre.</summary>
public enum DamageKind
{
    Blow,
    Shell,
    Blast,
}
