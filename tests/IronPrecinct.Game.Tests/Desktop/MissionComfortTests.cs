/*
 * Plays a mission through simulated input and checks how the stored look settings scale the mouse,
 * when the pause dialog opens and what Escape closes. Each test builds its own mission, disposed
 * at the end of the test, and all but the last dismiss the objective first so that play is under
 * way. Keys, focus and mouse movement set on the host's input are acted on by the next RunFrames,
 * so the asserts about them come after it.
 */
using System.Numerics;
using IronPrecinct.Game.Settings;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Desktop;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because
/// Time.timeScale is static.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class MissionComfortTests
{
    /// <summary>
    /// At sensitivity 1 a movement of 100 by 40 turns 15 degrees and tilts 6, which is 0.15 per
    /// unit. Sensitivity 0.5 halves both to 7.5 and 3, and inverting changes only the sign of the
    /// tilt.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 15f, 6f)]
    [InlineData(2f, false, 30f, 12f)]
    [InlineData(0.5f, true, 7.5f, -3f)]
    public void Look_speed_and_invert_scale_the_mouse_look(float sensitivity, bool invert, float turn, float tilt)
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        GameSettings.SetFloat(GameSettings.MouseSensitivityKey, sensitivity);
        GameSettings.SetBool(GameSettings.InvertLookKey, invert);
        var look = mission.Player.GetComponent<FirstPersonController>()!;
        mission.Host.RunFrames(1);
        var (yaw, pitch) = (look.lookYaw, look.lookPitch);
        mission.Host.Input.AddLockedMovement(new Vector2(100f, 40f));
        mission.Host.RunFrames(1);
        // DeltaAngle gives the shortest signed difference, so a yaw that wraps past 360 degrees
        // still reads as 15.
        Assert.Equal(turn, Mathf.DeltaAngle(yaw, look.lookYaw), 2);
        Assert.Equal(tilt, look.lookPitch - pitch, 2);
    }

    [Fact]
    public void Losing_focus_in_play_pauses_the_mission_and_lets_the_pointer_go()
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        mission.Host.RunFrames(2);
        Assert.Equal(CursorLockMode.Locked, mission.Host.Input.lockState);

        mission.Host.Input.hasFocus = false;
        mission.Host.RunFrames(1);
        Assert.True(mission.Dialogs.PauseShown);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(CursorLockMode.None, mission.Host.Input.lockState);
        Assert.True(mission.Host.Input.cursorVisible);

        // Regained focus must not resume the mission by itself; the dialog stays until Escape is
        // pressed.
        mission.Host.Input.hasFocus = true;
        mission.Host.RunFrames(3);
        Assert.True(mission.Dialogs.PauseShown);
        mission.Host.Input.TapKey(KeyCode.Escape);
        mission.Host.RunFrames(1);
        Assert.False(mission.Dialogs.PauseShown);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_pause_dialog_opens_the_settings_and_Escape_resumes_and_closes_them()
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        mission.Host.Input.TapKey(KeyCode.Escape);
        mission.Host.RunFrames(1);
        Assert.True(mission.Dialogs.PauseShown);
        mission.Host.ClickControl(Scenes.SettingsPanel.ButtonName);
        Assert.True(SettingsPanelHandler.Instance!.isOpen);
        mission.Host.ClickControl("MasterVolumeUp");
        Assert.True(mission.Dialogs.PauseShown);
        Assert.Equal(0f, Time.timeScale);

        // One Escape ends the pause and closes the settings opened from it, so neither outlives
        // the other.
        mission.Host.Input.TapKey(KeyCode.Escape);
        mission.Host.RunFrames(1);
        Assert.False(mission.Dialogs.PauseShown);
        Assert.False(SettingsPanelHandler.Instance!.isOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Losing_focus_over_the_objective_leaves_the_dialogs_as_they_are()
    {
        using var mission = new Mission.Mission();
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.ObjectiveShown, 5f));
        mission.Host.Input.hasFocus = false;
        mission.Host.RunFrames(1);
        Assert.True(mission.Dialogs.ObjectiveShown);
        Assert.False(mission.Dialogs.PauseShown);
    }
}
