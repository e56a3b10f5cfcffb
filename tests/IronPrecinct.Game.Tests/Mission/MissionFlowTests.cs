/*
 * Plays missions under the headless host and checks the start, the pause, completion with its
 * stored progress, the rate-us dialog, death, restart and the choices carried in from the garage.
 * Game time moves on as a test runs frames or seconds, so the lengths of those runs are part of
 * what is checked. Mission looks its controller, dialogs and zombies up again on each read, which
 * is why the same object still works after Reload. Ads come up along the way, and the tests call
 * CloseAd before they click the next button.
 */
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Mission;

[Collection(HostCollection.Name)]
public sealed class MissionFlowTests
{
    [Fact]
    public void Level_0_creates_its_six_zombies_at_spawn_points_and_shows_the_objective_two_seconds_in()
    {
        using var mission = new Mission();

        // A zombie counts as placed at a spawn point when it stands within half a unit of one,
        // which leaves room for small shifts as it settles.
        var spawns = mission.Controller.SpawnPoints.Select(p => p.transform.position).ToArray();
        Assert.Equal(6, mission.Zombies.Length);
        Assert.All(mission.Zombies, z => Assert.Contains(spawns, s => System.Numerics.Vector3.Distance(s, z.transform.position) < 0.5f));
        Assert.Equal(180, mission.Controller.timeLeft);
        Assert.True(mission.LogHas("Mission started at level 0"));
        Assert.Contains(mission.Game.Audio.Events, e => e.Kind == "play" && e.ClipName == "citybg");

        // The two waits straddle the two-second mark: nothing shows at 1.9 s, and the objective is
        // up by 2.1 s.
        mission.Host.RunSeconds(1.9f);
        Assert.False(mission.Dialogs.ObjectiveShown);
        Assert.Equal(CursorLockMode.Locked, mission.Host.Input.lockState);
        mission.Host.RunSeconds(0.2f);
        Assert.True(mission.Dialogs.ObjectiveShown);
        Assert.Equal("Soldier! Kill 5 Zoombies.", mission.Dialogs.ObjectiveDescription!.text);
        // The cursor's lock state is checked a frame after the dialog opens or closes, not in the
        // same moment.
        mission.Host.RunFrames(1);
        Assert.Equal(CursorLockMode.None, mission.Host.Input.lockState);

        mission.Host.ClickControl("ObjectiveOkButton");
        mission.Host.RunFrames(1);
        Assert.False(mission.Dialogs.ObjectiveShown);
        Assert.Equal(CursorLockMode.Locked, mission.Host.Input.lockState);
    }

    [Fact]
    public void Pausing_before_the_objective_holds_it_back_until_play_resumes()
    {
        using var mission = new Mission();
        mission.Host.RunSeconds(1f);
        mission.Host.Input.TapKey(KeyCode.Escape);
        mission.Host.RunFrames(1);
        Assert.True(mission.Dialogs.PauseShown);
        Assert.Equal(0f, Time.timeScale);

        // With the time scale at 0 these five seconds of frames add nothing to the objective's
        // wait, though they are far longer than the two seconds it needs.
        mission.Host.RunSeconds(5f);
        Assert.False(mission.Dialogs.ObjectiveShown);

        mission.Host.ClickControl("ResumeButton");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(mission.LogHas("interstitial placement 6"));
        // The objective's wait stands still under the ad the resume asked for.
        mission.CloseAd();
        // One second ran before the pause, so 0.8 s more makes about 1.8 s and the objective must
        // still be hidden. The next line allows 0.5 s for the remaining 0.2 s.
        mission.Host.RunSeconds(0.8f);
        Assert.False(mission.Dialogs.ObjectiveShown);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.ObjectiveShown, 0.5f));
    }

    [Fact]
    public void Shooting_five_zombies_completes_level_0_unlocks_level_1_and_a_sixth_kill_changes_nothing()
    {
        // Both missions below use this one folder, so the second reads what the first stored. Each
        // is disposed before the finally block deletes the folder.
        var folder = Directory.CreateTempSubdirectory("ironprecinct-mission-").FullName;
        try
        {
            using (var mission = new Mission(writableFolder: folder))
            {
                mission.DismissObjective();
                // The array is taken once because mission.Zombies searches the scene on each read;
                // the indices 0 to 5 must go on meaning the same six zombies.
                var zombies = mission.Zombies;
                for (var i = 0; i < 4; i++)
                    mission.ShootDown(zombies[i]);
                Assert.Equal(4, mission.Controller.DeadZoombies);
                Assert.False(mission.Controller.gameFinished);

                mission.ShootDown(zombies[4]);
                Assert.True(mission.Controller.gameFinished);
                Assert.True(GameManager.Instance!.GetLevel(1).locked == false);
                // ShootDown runs another 0.3 s after its last tap, so this clock starts slightly
                // after the death and the delay measured below can come out shorter than the real
                // one. The range allows for that.
                var completedAt = Time.time;
                Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelCompleteDialog!.activeSelf, 3f));
                Assert.InRange(Time.time - completedAt, 1.4f, 2.05f);
                Assert.False(mission.Dialogs.RateUsDialog!.activeSelf);
                Assert.True(mission.LogHas("interstitial placement 6"));

                // The store is copied before the sixth kill. That kill must still be counted, but
                // it must neither schedule the dialog again nor change the saved progress.
                var stored = PlayerPrefs.GetString(GameDataHandler.StoreKey, "");
                mission.KillDirectly(zombies[5]);
                Assert.False(mission.Controller.IsInvoking(nameof(GameplayManager.ShowLevelCompletedDialog)));
                mission.Host.RunSeconds(3f);
                Assert.Equal(6, mission.Controller.DeadZoombies);
                Assert.Equal(stored, PlayerPrefs.GetString(GameDataHandler.StoreKey, ""));
                Assert.Equal(CursorLockMode.None, mission.Host.Input.lockState);
            }

            // A second game started on the same folder shows that the unlock was written to disk
            // and went one level up, not further.
            using var later = new Mission(writableFolder: folder);
            Assert.False(GameManager.Instance!.GetLevel(1).locked);
            Assert.True(GameManager.Instance.GetLevel(2).locked);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void From_level_1_on_the_rate_us_dialog_comes_with_completion_until_the_player_agrees_to_rate()
    {
        // Level 1 needs 8 kills. The objective is not dismissed first: kills count without it.
        using var mission = new Mission(level: 1);
        Assert.Equal(8, mission.Controller.LevelKills[1]);
        foreach (var zombie in mission.Zombies.Take(8))
            mission.KillDirectly(zombie);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelCompleteDialog!.activeSelf, 3f));
        Assert.True(mission.Dialogs.RateUsDialog!.activeSelf);

        mission.CloseAd();
        mission.Host.ClickControl("RateNoButton");
        Assert.False(mission.Dialogs.RateUsDialog.activeSelf);
        // A refusal leaves the key at 0, so the next completion asks again. Agreeing sets it to 1,
        // and the third round below shows that this silences the dialog.
        Assert.Equal(0, PlayerPrefs.GetInt(UIManager.RateUsKey, 0));

        mission.Reload(1);
        foreach (var zombie in mission.Zombies.Take(8))
            mission.KillDirectly(zombie);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.RateUsDialog!.activeSelf, 3f));
        mission.CloseAd();
        mission.Host.ClickControl("RateYesButton");
        Assert.Equal(1, PlayerPrefs.GetInt(UIManager.RateUsKey, 0));
        Assert.Contains(UIManager.StoreListingAddress, mission.Host.OpenedUrls);

        mission.Reload(1);
        foreach (var zombie in mission.Zombies.Take(8))
            mission.KillDirectly(zombie);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelCompleteDialog!.activeSelf, 3f));
        // The two extra frames give a rate-us dialog that opens slightly later than the completed
        // one time to appear before its absence is checked.
        mission.Host.RunFrames(2);
        Assert.False(mission.Dialogs.RateUsDialog!.activeSelf);
    }

    [Fact]
    public void Zombies_that_reach_the_player_kill_it_then_the_screen_fades_and_the_failed_dialog_opens_with_audio_paused()
    {
        using var mission = new Mission();
        mission.DismissObjective();
        var player = mission.Player.transform.position;
        // Three zombies are put 6 units from the player and alerted, so the death comes from their
        // own attacks and not from damage dealt by the test. The 30 s limit below covers their
        // walk and the blows.
        foreach (var zombie in mission.Zombies.Take(3))
        {
            zombie.GetComponent<NavMeshAgent>()!.Warp(player + new System.Numerics.Vector3(0f, 0f, 6f));
            zombie.Alert();
        }

        Assert.True(mission.Host.RunUntil(() => mission.Vitals.isDead, 30f));
        Assert.Contains(mission.Game.Audio.Events, e => e.Kind == "oneshot" && e.ClipName == "player_death");
        var fader = EngineObject.FindObjectOfType<ScreenFader>()!;
        // The fade is caught about halfway at 0.6 s, and the failed dialog has to wait until it is
        // over.
        mission.Host.RunSeconds(0.6f);
        Assert.InRange(fader.opacity, 0.4f, 0.6f);
        Assert.False(mission.Dialogs.LevelFailedDialog!.activeSelf);

        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelFailedDialog.activeSelf, 2f));
        Assert.False(fader.gameObject.activeSelf);
        Assert.Contains(mission.Game.Audio.Events, e => e.Kind == "global-pause");
        // Death does not set gameFinished; that flag stays false even with the failed dialog open,
        // so kills made afterwards can still complete the level.
        Assert.False(mission.Controller.gameFinished);

        mission.CloseAd();
        // Started at the mission, the splash never loaded the game state the garage reads.
        mission.Game.ExpectLogged(TestGame.NoGameStateError);
        mission.Host.ClickControl("FailedMenuButton");
        mission.Host.RunFrames(1);
        Assert.Equal("MainMenu", mission.Game.ActiveScene);
        Assert.Contains(mission.Game.Audio.Events, e => e.Kind == "global-resume");
    }

    [Fact]
    public void Restart_while_paused_runs_the_new_scene_at_full_speed_with_every_count_fresh()
    {
        using var mission = new Mission();
        mission.DismissObjective();
        mission.KillDirectly(mission.Zombies[0]);
        // The old controller is held here because mission.Controller returns the new scene's one
        // after the restart; without this reference its end could not be checked.
        var first = mission.Controller;
        mission.Host.Input.TapKey(KeyCode.Escape);
        mission.Host.RunFrames(1);
        Assert.Equal(0f, Time.timeScale);

        mission.Host.ClickControl("PauseRestartButton");
        mission.Host.RunFrames(2);

        // The pause had set the time scale to 0. If it outlived the restart, the new mission would
        // stand still.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(first.IsAlive);
        Assert.Equal(0, mission.Controller.DeadZoombies);
        Assert.Equal(6, mission.Zombies.Length);
        Assert.False(mission.Dialogs.PauseShown);
    }

    [Theory]
    [InlineData(0, "Pistol", "pistol_shot")]
    [InlineData(1, "Rifle", "rifle_shot")]
    [InlineData(2, "Shotgun", "shotgun_shot")]
    public void The_chosen_gun_is_the_first_weapon_and_sounds_its_own(int bikeSelected, string gun, string sound)
    {
        using var mission = new Mission();
        // bikeSelected carries the chosen gun's index. It is set before the reload because the
        // scene takes the choice up as it loads.
        GameManager.Instance!.bikeSelected = bikeSelected;
        mission.Reload(0);

        // The guns' slots begin at 3, so choices 0, 1 and 2 give slots 3, 4 and 5.
        Assert.Equal(bikeSelected + 3, mission.Weapons.firstWeaponSlot);
        Assert.Equal(gun, mission.Weapons.current!.weaponName);
        Assert.True(mission.Weapons.current.owned);
        mission.Host.Input.TapKey(KeyCode.Mouse0);
        mission.Host.RunFrames(1);
        Assert.Contains(mission.Game.Audio.Events, e => e.Kind == "oneshot" && e.ClipName == sound);
    }

    [Fact]
    public void The_chosen_soldier_dresses_the_players_body()
    {
        using var mission = new Mission();
        GameManager.Instance!.selectedRoot = 2;
        mission.Reload(0);
        mission.Host.RunFrames(1);

        // The choice is an index into VisibleBodyTextures, so 2 picks the third entry. The same
        // texture must reach both materials, as the main texture of the visible body and as the
        // emission map of the hidden one.
        var texture = mission.Controller.VisibleBodyTextures[2];
        Assert.Same(texture, mission.Controller.VisibleBodyMaterial!.GetTexture("_MainTex"));
        Assert.Same(texture, mission.Controller.HiddenBodyMaterial!.GetTexture("_EmissionMap"));
    }
}
