using Xunit.Sdk;

namespace IronPrecinct.Desktop.Tests;

/// <summary>A run of the real program fails its test when the game logged an error, as a headless run does.</summary>
public sealed class LoggedErrorRunTests
{
    [SkippableFact]
    public void A_run_whose_game_logs_an_error_fails_its_test()
    {
        DesktopRun.RequireDisplay();

        // Started past the splash, the garage finds no loaded game state and logs it.
        var failure = Assert.ThrowsAny<XunitException>(() => DesktopRun.RunToEnd(["--scene", "MainMenu", "--wait-frames", "3", "--quit"]));

        Assert.Contains("ERROR The game state holds no integer under", failure.Message, StringComparison.Ordinal);
    }
}
