namespace IronPrecinct.Desktop.Tests;

/// <summary>One run of the program on the staged combat mission, shared by the tests that read it.</summary>
public sealed class CombatShot
{
    private readonly Lazy<Screenshot> taken = new(() => DesktopRun.Screenshot(
    [
        "--scenes", "combat", "--scene", "GamePlay", "--size", "1280x720", "--seed", "3", "--frame-step", "0.0166667",
        "--wait-frames", "130", "--click", "ObjectiveOkButton", "--wait-frames", "60", "--key", "Mouse0", "--wait-frames", "2",
    ]));

    public Screenshot Image => taken.Value;
}
