/*
 * Turns an arena level's name into its props, colours, fog and sun. ArenaLook.For searches a fixed
 * table of immutable records and falls back to Downtown, so callers get a usable look even with no
 * level chosen. ArenaScene asks once per build, hands the look to ArenaMap for geometry and
 * colours, and passes the ambient light, fog and sun on to the mission scene.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>What the arena's yard stands in for: the props that fill it, its palette and its light.</summary>
internal enum ArenaProps
{
    /// <summary>
    /// ArenaMap.Cover has no case for Pillars: its default branch draws them, so a member added
    /// here without a case there would show up as pillars too.
    /// </summary>
    Pillars,
    Containers,
    Ruins,
    Boxcars,
    Tanks,
    Columns,
}

/// <summary>One arena level's look, chosen by the level's name.</summary>
internal sealed record ArenaLook(
    ArenaProps Props,
    Color Floor,
    Color Wall,
    Color Prop,
    Color Stripe,
    Color Flood,
    Color Ambient,
    Color Fog,
    float FogEnd,
    Color Sun,
    Vector3 SunAngles)
{
    /// <summary>
    /// Must stay above ByName: static fields are initialised in textual order, so placed below it
    /// the table would hold null under "Downtown".
    /// </summary>
    public static readonly ArenaLook Downtown = new(ArenaProps.Pillars,
        new(0.3f, 0.29f, 0.27f), new(0.42f, 0.38f, 0.34f), new(0.5f, 0.47f, 0.42f), new(0.75f, 0.6f, 0.15f), new(1f, 0.95f, 0.8f),
        new(0.3f, 0.3f, 0.36f), new(0.16f, 0.17f, 0.22f), 120f, new(0.85f, 0.88f, 1f), new(55f, 30f, 0f));

    /// <summary>
    /// Case is ignored but spacing counts: "old town" finds its entry, while "OldTown" falls back
    /// to Downtown. The colours are positional, so two swapped ones still compile.
    /// </summary>
    private static readonly Dictionary<string, ArenaLook> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Downtown"] = Downtown,
        ["Docks"] = new(ArenaProps.Containers,
            new(0.22f, 0.26f, 0.28f), new(0.2f, 0.3f, 0.36f), new(0.16f, 0.42f, 0.52f), new(0.9f, 0.45f, 0.12f), new(0.8f, 0.9f, 1f),
            new(0.24f, 0.3f, 0.36f), new(0.2f, 0.27f, 0.33f), 90f, new(0.7f, 0.8f, 0.95f), new(35f, 120f, 0f)),
        ["Old Town"] = new(ArenaProps.Ruins,
            new(0.36f, 0.3f, 0.24f), new(0.5f, 0.36f, 0.28f), new(0.58f, 0.44f, 0.32f), new(0.55f, 0.2f, 0.16f), new(1f, 0.82f, 0.6f),
            new(0.36f, 0.3f, 0.26f), new(0.3f, 0.24f, 0.2f), 110f, new(1f, 0.8f, 0.6f), new(25f, 250f, 0f)),
        ["Rail Yard"] = new(ArenaProps.Boxcars,
            new(0.26f, 0.24f, 0.22f), new(0.34f, 0.3f, 0.3f), new(0.5f, 0.22f, 0.16f), new(0.62f, 0.62f, 0.6f), new(1f, 0.9f, 0.7f),
            new(0.28f, 0.26f, 0.26f), new(0.22f, 0.2f, 0.2f), 100f, new(0.95f, 0.85f, 0.75f), new(45f, 200f, 0f)),
        ["Industrial Zone"] = new(ArenaProps.Tanks,
            new(0.28f, 0.27f, 0.22f), new(0.36f, 0.34f, 0.28f), new(0.55f, 0.55f, 0.5f), new(0.95f, 0.6f, 0.1f), new(1f, 0.7f, 0.35f),
            new(0.36f, 0.3f, 0.2f), new(0.34f, 0.27f, 0.16f), 80f, new(1f, 0.72f, 0.4f), new(20f, 60f, 0f)),
        ["City Hall"] = new(ArenaProps.Columns,
            new(0.42f, 0.42f, 0.44f), new(0.6f, 0.6f, 0.62f), new(0.8f, 0.8f, 0.78f), new(0.2f, 0.3f, 0.6f), new(0.75f, 0.82f, 1f),
            new(0.22f, 0.24f, 0.34f), new(0.1f, 0.12f, 0.2f), 130f, new(0.6f, 0.7f, 1f), new(65f, 340f, 0f)),
    };

    /// <summary>The look of the level with this name; a name of no designed look gets Downtown's.</summary>
    public static ArenaLook For(string? levelName) => levelName is not null && ByName.TryGetValue(levelName, out var look) ? look : Downtown;
}
