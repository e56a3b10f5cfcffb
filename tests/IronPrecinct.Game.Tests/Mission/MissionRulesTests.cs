/*
 * Checks the rules at the edges of a mission: how the countdown is written and stopped, what
 * happens when level content is missing or has no time, what the last level unlocks, and which
 * instance is current when a second controller or dialog manager appears. Content errors are
 * logged rather than thrown, so tests that provoke one announce it with an expected log text
 * first. Several tests then run three more seconds to show that no end dialog follows.
 */
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Mission;

[Collection(HostCollection.Name)]
public sealed class MissionRulesTests
{
    /// <summary>
    /// Fractions are dropped, not rounded: 65.4 s is 65 whole seconds, or one minute and 5, and
    /// 59.99 s stays at "0:59".
    /// </summary>
    [Theory]
    [InlineData(65.4f, "1:5")]
    [InlineData(0f, "0:0")]
    [InlineData(59.99f, "0:59")]
    [InlineData(600f, "10:0")]
    [InlineData(3599.5f, "59:59")]
    public void The_countdown_shows_whole_minutes_and_seconds_without_a_leading_zero(float seconds, string shown) =>
        Assert.Equal(shown, TimeScript.Format(seconds));

    [Fact]
    public void A_countdown_started_at_0_draws_once_and_stops_and_one_at_65_counts_down()
    {
        using var mission = new Mission();
        var timers = TimeManager.Instance!;
        var label = timers.timer!.GetComponent<TimeScript>()!;

        timers.StartTime(0f);
        mission.Host.RunFrames(1);
        Assert.Equal("0:0", label.timerText!.text);
        Assert.True(label.timeUp);

        timers.Reset(65.4f);
        mission.Host.RunFrames(1);
        Assert.Equal("1:5", label.timerText.text);
        // About 59.4 s remain after 6 s, so the label has crossed the minute and reads "0:59".
        mission.Host.RunSeconds(6f);
        Assert.Equal("0:59", label.timerText.text);
        timers.TurnOff();
        Assert.False(timers.timer.activeSelf);
    }

    [Fact]
    public void A_level_without_entries_is_logged_as_a_content_error_and_creates_no_zombies()
    {
        // The expected log text goes in through the constructor because the constructor itself
        // loads level 12; announcing it afterwards would be too late.
        using var mission = new Mission(level: 12, expectLogged: "Content error");

        Assert.True(mission.LogHas("Content error: Zoombies has no entry for level 12."));
        Assert.True(mission.LogHas("Content error: LevelKills has no entry for level 12."));
        Assert.True(mission.LogHas("Content error: LevelTimes has no entry for level 12."));
        Assert.Empty(mission.Zombies);
        mission.Host.RunSeconds(3f);
        Assert.False(mission.Dialogs.LevelFailedDialog!.activeSelf);
        Assert.False(mission.Dialogs.LevelCompleteDialog!.activeSelf);
    }

    [Fact]
    public void A_level_without_time_is_a_content_error_and_is_decided_on_the_first_physics_step_without_a_dialog()
    {
        using var mission = new Mission();
        mission.Host.ExpectLogged("Content error: LevelTimes for level 0 is 0");
        // The fields are filled in after AddComponent but before a frame runs. The error complains
        // about a time of 0, not about a missing entry, so the controller reads them once the
        // frames start.
        var timeless = new GameObject("Timeless").AddComponent<GameplayManager>();
        timeless.Zoombies = [0];
        timeless.LevelKills = [5];
        timeless.LevelTimes = [0];
        mission.Host.RunFrames(2);

        Assert.True(mission.LogHas("Content error: LevelTimes for level 0 is 0; it must be above 0."));
        // With no time to run down, the mission counts as finished at once, and the log line below
        // names time as the reason.
        Assert.True(timeless.gameFinished);
        mission.Host.RunSeconds(3f);
        Assert.False(mission.Dialogs.LevelFailedDialog!.activeSelf);
        Assert.True(mission.LogHas("Mission at level 0 ran out of time."));
    }

    [Fact]
    public void The_shipped_levels_pass_the_content_checks()
    {
        using var mission = new Mission();
        // The loop begins at 1 because the constructor has already loaded level 0 into the same
        // log.
        for (var level = 1; level < GameManager.Instance!.GetTotalLevelCount(); level++)
            mission.Reload(level);

        Assert.False(mission.LogHas("Content error"));
    }

    [Fact]
    public void Completing_the_last_level_unlocks_nothing_and_asks_for_no_level_past_the_last()
    {
        using var mission = new Mission(level: 9);
        // The store is copied before the kills, so that completing level 9, the last one, can be
        // shown to write no new progress.
        var before = PlayerPrefs.GetString(GameDataHandler.StoreKey, "");
        foreach (var zombie in mission.Zombies.Take(35))
            mission.KillDirectly(zombie);

        Assert.True(mission.Controller.gameFinished);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelCompleteDialog!.activeSelf, 3f));
        Assert.False(mission.LogHas("is the last level"));
        Assert.Equal(before, PlayerPrefs.GetString(GameDataHandler.StoreKey, ""));
    }

    [Fact]
    public void A_second_controller_or_dialog_manager_never_leaves_the_mission_without_one()
    {
        using var mission = new Mission();
        var controller = mission.Controller;
        var dialogs = mission.Dialogs;

        // The extra controller is bare: it has no level content of its own.
        mission.Host.ExpectLogged("Content error");
        var extra = new GameObject("Extra");
        extra.AddComponent<GameplayManager>();
        // The two managers follow opposite rules: the first controller stays current when a second
        // appears, while the newest dialog manager takes over.
        var newerDialogs = extra.AddComponent<UIManager>();
        mission.Host.RunFrames(1);
        Assert.Same(controller, GameplayManager.Instance);
        Assert.Same(newerDialogs, UIManager.Instance);

        EngineObject.Destroy(extra);
        mission.Host.RunFrames(1);
        Assert.Same(controller, GameplayManager.Instance);
        // Destroying the current dialog manager leaves Instance null; it does not fall back to the
        // older one by itself.
        Assert.Null(UIManager.Instance);

        // Switching the older manager off and on makes it current again, so becoming current is
        // tied to being enabled.
        dialogs.enabled = false;
        dialogs.enabled = true;
        Assert.Same(dialogs, UIManager.Instance);
    }
}
