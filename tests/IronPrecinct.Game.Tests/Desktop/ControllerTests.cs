/*
 * Plays the menus, the settings, the garage and the first mission through keys and a scripted
 * gamepad. Tap sends one press and runs a frame, FocusOn repeats it until the wanted button has
 * the focus, and the tests then press South to click. Because the path to a button depends on the
 * layout, most tests name directions to try, not an exact number of steps.
 */
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Settings;
using IronPrecinct.Game.Tests.GarageUi;
using IronPrecinct.Game.Tests.Selection;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Desktop;

/// <summary>Keys and a scripted controller drive the menus and a mission, without the pointer.</summary>
[Collection(HostCollection.Name)]
public sealed class ControllerTests
{
    /// <summary>
    /// Null when no button has the focus, which is the state before the first direction is pressed.
    /// </summary>
    private static string? Focused => EventSystem.current.focusedButton?.name;

    /// <summary>
    /// The frame after the press lets the game handle it, so the caller can assert straight away.
    /// </summary>
    private static void Tap(HeadlessHost host, GamepadButton button)
    {
        host.Input.TapGamepadButton(button);
        host.RunFrames(1);
    }

    private static void Tap(HeadlessHost host, KeyCode key)
    {
        host.Input.TapKey(key);
        host.RunFrames(1);
    }

    /// <summary>Steps the focus each way in turn (a few steps each at most) until it reaches the named button.</summary>
    private static void FocusOn(HeadlessHost host, string name, params GamepadButton[] steps)
    {
        // Up to eight presses are made in one direction before the next is tried, so two
        // directions allow at most sixteen. Nothing is pressed if the button already has the
        // focus.
        foreach (var step in steps)
        {
            for (var i = 0; i < 8 && Focused != name; i++)
                Tap(host, step);
        }
        Assert.Equal(name, Focused);
    }

    /// <summary>The full-screen ad that a resume or a result may bring, closed with the controller once it can be.</summary>
    private static void CloseAdIfShown(HeadlessHost host)
    {
        // Gives an ad that is due one frame to appear before looking for it.
        host.RunFrames(1);
        // Covers both no ad service and no ad on screen; an ad is possible here but not required.
        if (AdMediation.Instance?.ShowingFullScreen is not { } ad)
            return;
        // An ad cannot be closed at once, so this waits up to five seconds for it to allow that.
        Assert.True(host.RunUntil(() => ad.CanClose, 5f));
        FocusOn(host, "Ad close", GamepadButton.DpadUp, GamepadButton.DpadRight);
        Tap(host, GamepadButton.South);
        Assert.Null(AdMediation.Instance?.ShowingFullScreen);
    }

    [Fact]
    public void Arrows_move_the_focus_to_the_nearest_button_that_way_and_Enter_clicks_it()
    {
        using var game = SelectionGame.Start();
        Assert.Null(Focused);
        // With no focus yet, the first press picks a button and does not step away from one.
        Tap(game.Host, KeyCode.DownArrow);
        Assert.Equal("Play", Focused);
        Assert.True(EventSystem.current.focusedButton!.isHighlighted);
        Tap(game.Host, KeyCode.DownArrow);
        Assert.Equal("Store", Focused);
        Tap(game.Host, KeyCode.UpArrow);
        Assert.Equal("Play", Focused);
        Tap(game.Host, KeyCode.DownArrow);
        Tap(game.Host, KeyCode.Return);
        Assert.Equal(["StorePanel"], SelectionGame.ShownScreens());
    }

    [Fact]
    public void The_focus_skips_buttons_under_a_dialog_and_Escape_keeps_its_meaning()
    {
        using var game = SelectionGame.Start();
        Tap(game.Host, KeyCode.DownArrow);
        Tap(game.Host, KeyCode.Escape);
        Assert.True(SelectionGame.Shown("ExitPanel"));
        // The focus held by the button under the dialog is dropped a frame later, so the check
        // waits for it.
        game.Host.RunFrames(1);
        Assert.Null(Focused);
        Tap(game.Host, KeyCode.RightArrow);
        // Either answer may get the focus first; FocusOn then moves to the one wanted.
        Assert.Contains(Focused, new[] { "ExitYes", "ExitNo" });
        FocusOn(game.Host, "ExitNo", GamepadButton.DpadRight);
        Tap(game.Host, GamepadButton.South);
        Assert.False(SelectionGame.Shown("ExitPanel"));
    }

    [Fact]
    public void The_stick_steps_once_per_push_and_the_settings_work_without_a_pointer()
    {
        using var game = SelectionGame.Start();
        // Held down for three frames, the stick must move the focus once. Repeating per frame
        // would carry it past Play to Store.
        game.Host.Input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        game.Host.RunFrames(3);
        Assert.Equal("Play", Focused);
        // The stick goes back to the centre so that it does not add steps to the presses that
        // follow.
        game.Host.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        game.Host.RunFrames(1);
        FocusOn(game.Host, "SettingsButton", GamepadButton.DpadRight);
        Tap(game.Host, GamepadButton.South);
        Assert.True(SettingsPanelHandler.Instance!.isOpen);
        Tap(game.Host, GamepadButton.DpadDown);
        FocusOn(game.Host, "MasterVolumeDown", GamepadButton.DpadLeft);
        Tap(game.Host, GamepadButton.South);
        // One click lowers the volume from full by a tenth; the comparison rounds to three places
        // because it is a float.
        Assert.Equal(0.9f, GameSettings.MasterVolume, 3);
        FocusOn(game.Host, "SettingsClose", GamepadButton.DpadDown);
        Tap(game.Host, GamepadButton.South);
        Assert.False(SettingsPanelHandler.Instance!.isOpen);
    }

    [Fact]
    public void A_controller_walks_the_garage_panels()
    {
        using var menu = new GarageMenu();
        var host = menu.Host;
        FocusOn(host, "GarageButton", GamepadButton.DpadDown, GamepadButton.DpadRight);
        Tap(host, GamepadButton.South);
        // Gives the panel change time to finish before the router is asked for the current panel.
        host.RunSeconds(1f);
        Assert.Equal(PanelType.garagePanel, GarageMenu.Router.currentPanel);
        FocusOn(host, "GarageNextButton", GamepadButton.DpadDown, GamepadButton.DpadRight);
        Tap(host, GamepadButton.South);
        host.RunSeconds(1f);
        Assert.Equal(PanelType.robotPanel, GarageMenu.Router.currentPanel);
        FocusOn(host, "HangarMenuButton", GamepadButton.DpadUp, GamepadButton.DpadLeft);
        Tap(host, GamepadButton.South);
        host.RunSeconds(1f);
        Assert.Equal(PanelType.mainPanel, GarageMenu.Router.currentPanel);
        FocusOn(host, "SettingsButton", GamepadButton.DpadRight, GamepadButton.DpadDown);
        Tap(host, GamepadButton.South);
        Assert.True(SettingsPanelHandler.Instance!.isOpen);
    }

    [Fact]
    public void A_controller_completes_level_0()
    {
        using var mission = new Mission.Mission();
        var host = mission.Host;
        Assert.True(host.RunUntil(() => mission.Dialogs.ObjectiveShown, 5f));
        // One more frame after the dialog appears, before the focus is moved onto its button.
        host.RunFrames(1);
        Tap(host, GamepadButton.DpadDown);
        Assert.Equal("ObjectiveOkButton", Focused);
        Tap(host, GamepadButton.South);
        Assert.False(mission.Dialogs.ObjectiveShown);

        Tap(host, GamepadButton.Start);
        Assert.True(mission.Dialogs.PauseShown);
        Tap(host, GamepadButton.Start);
        Assert.False(mission.Dialogs.PauseShown);
        // Resuming may bring a full-screen ad, which has to be gone before the stick can walk the
        // player.
        CloseAdIfShown(host);

        host.Input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        // Read before any frame runs with the stick pushed, so it is the true starting point.
        var start = mission.Player.transform.position;
        host.RunSeconds(0.5f);
        host.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        Assert.True((mission.Player.transform.position - start).Length() > 1f, "the left stick should walk the player");

        // Shoots as many zombies as the first level asks for, which should finish the mission
        // without clearing the rest.
        foreach (var zombie in mission.Zombies.Take(mission.Controller.LevelKills[0]))
            ShootDown(mission, zombie);
        Assert.True(mission.Controller.gameFinished);
        Assert.True(host.RunUntil(() => mission.Dialogs.LevelCompleteDialog!.activeSelf, 3f));
        // Finishing level 0 must also unlock the next one.
        Assert.False(GameManager.Instance!.GetLevel(1).locked);
    }

    /// <summary>As a player does with the right trigger: the zombie in the sights, pull until it falls.</summary>
    private static void ShootDown(Mission.Mission mission, ZombieAI zombie)
    {
        var character = zombie.GetComponent<KitCharacter>()!;
        var player = mission.Player.transform;
        // Allows 60 pulls of 0.3 seconds, 18 seconds of game time in total, so a zombie that takes
        // no damage fails the test and does not hang it.
        for (var pull = 0; pull < 60 && !character.isDead; pull++)
        {
            // Puts the zombie seven units straight ahead before each pull, because it may have
            // moved since the last one.
            zombie.GetComponent<NavMeshAgent>()!.Warp(player.position + (player.forward * 7f));
            mission.Host.Input.TapGamepadButton(GamepadButton.RightTrigger);
            mission.Host.RunSeconds(0.3f);
        }
        Assert.True(character.isDead, "the zombie should fall to the trigger");
    }
}
