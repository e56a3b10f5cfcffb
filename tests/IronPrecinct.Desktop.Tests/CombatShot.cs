namespace IronPrecinct.Desktop.Tests;

/// <summary>One run of the program on the staged combat mission, shared by the tests that read it.</summary>
public sealed class CombatShot
{
    /// <summary>The fight, seeded and on fixed frame steps, so a second run must draw the same frame.</summary>
    public static readonly string[] Fight =
    [
        "--scenes", "combat", "--scene", "GamePlay", "--size", "1280x720", "--seed", "3", "--frame-step", "0.0166667",
        "--wait-frames", "130", "--click", "ObjectiveOkButton", "--wait-frames", "60", "--key", "Mouse0", "--wait-frames", "2",
    ];

    private readonly Lazy<Screenshot> taken = new(() => DesktopRun.Screenshot(Fight));

    public Screenshot Image => taken.Value;
}
