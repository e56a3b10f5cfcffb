namespace IronPrecinct.Game.Mission;

/// <summary>
/// How each flying vehicle of the profile handles, by its index: the profile's records hold
/// only its lock and price. Listed for players in docs/forms.md.
/// </summary>
public readonly record struct FlyerHandling(string Name, float CruiseSpeed, float ClimbRate, float TurnRate, float Health, float ShellDamage, float ShotsPerSecond)
{
    public static readonly FlyerHandling[] ByIndex =
    [
        new("Police Drone", CruiseSpeed: 18f, ClimbRate: 8f, TurnRate: 100f, Health: 150f, ShellDamage: 25f, ShotsPerSecond: 4f),
        new("Hover Gunship", CruiseSpeed: 28f, ClimbRate: 11f, TurnRate: 75f, Health: 260f, ShellDamage: 45f, ShotsPerSecond: 2.5f),
    ];

    /// <summary>The handling of a flyer index; an index past the table takes its nearest entry.</summary>
    public static FlyerHandling Of(int index) => ByIndex[Math.Clamp(index, 0, ByIndex.Length - 1)];
}
