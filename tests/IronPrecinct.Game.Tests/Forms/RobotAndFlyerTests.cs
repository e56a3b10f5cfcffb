/*
 * Plays missions in the robot and flyer forms through key presses and timed runs, then reads the
 * outcome from the mission's pilots, vitals, enemies, log and audio events. A test opens its own
 * FormsMission and dismisses the objective before it changes form through Become, which takes F
 * for the flyer. Two of the tests set the level to index 2 beforehand, so that the mech they look
 * up by name is there. Damage and landings are checked from both sides: what happens to the
 * machine, and that the officer's own hit points or position come out right.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Forms;

[Collection(HostCollection.Name)]
public sealed class RobotAndFlyerTests
{
    [Fact]
    public void The_robots_cannon_destroys_an_enemy_machine_and_its_stomp_knocks_zombies_down()
    {
        // The north mech walks the city from the third level on.
        using var mission = new FormsMission(before: _ => GameManager.Instance!.levelNo = 2);
        mission.DismissObjective();
        var mech = EngineObject.FindObjectsOfType<MechEnemyAi>().First(m => m.gameObject.name == "Mech North");
        mission.Place(new Vector3(0f, 0f, 30f), 0f);
        // Robot follows car in the Y cycle, so the car has to be entered first.
        mission.Become(PlayerForm.Car);
        mission.Become(PlayerForm.Robot);
        Assert.True(mission.LogHas("Player form: Robot robot_0"));
        var pilot = mission.Forms.robotPilot!;
        var full = pilot.ammo;

        mission.Host.Input.PressKey(KeyCode.Mouse0);
        Assert.True(mission.Host.RunUntil(() => !mech.isAlive, 15f), $"the mech should fall; it has {mech.health.currentHealth} left");
        mission.Host.Input.ReleaseKey(KeyCode.Mouse0);
        // The magazine may have run dry during the fight, so a reload under way also counts as
        // proof that shots were spent.
        Assert.True(pilot.ammo < full || pilot.isReloading);
        Assert.Contains(mission.Game.Audio.Events, e => e.ClipName == "mech_shot" && e.SourceName == "Robot");

        var zombie = mission.Zombies[0];
        // The zombie lands about 2.2 units from the player (2 across, 1 along), within the stomp's
        // reach. The kill count is read after this, so the difference below belongs to the stomp.
        zombie.GetComponent<NavMeshAgent>()!.Warp(mission.Player.transform.position + new Vector3(2f, 0f, 1f));
        mission.Host.RunFrames(1);
        var kills = mission.Controller.DeadZoombies;
        mission.Press(KeyCode.Space);
        Assert.True(zombie.GetComponent<KitCharacter>()!.isDead);
        Assert.Equal(kills + 1, mission.Controller.DeadZoombies);
        Assert.Equal(100f, mission.Vitals.hitPoints);
    }

    [Fact]
    public void The_flyer_climbs_to_its_ceiling_the_fly_read_out_counts_and_touching_down_lands_it()
    {
        using var mission = new FormsMission(before: _ => GameManager.Instance!.levelNo = 2);
        mission.DismissObjective();
        var mech = EngineObject.FindObjectsOfType<MechEnemyAi>().First(m => m.gameObject.name == "Mech North");
        mission.Become(PlayerForm.Flyer, KeyCode.F);
        var flyer = mission.Forms.flyerPilot!;
        // The machines stop walking after a player in the air and only turn their guns on it.
        Assert.Equal(MechEnemyAi.CurrentPlayer.jet, mech.player);

        // Two seconds must give more than 10 m of height and more than 1.5 counted seconds, which
        // leaves the counter some slack.
        mission.Hold(KeyCode.Space, 2f);
        var climbed = flyer.altitude;
        Assert.True(climbed > 10f, $"the flyer rose to {climbed:0.0} m");
        var readout = GameObject.Find("FlyTime")!.GetComponent<Text>()!;
        Assert.StartsWith("AIR ", readout.text, StringComparison.Ordinal);
        Assert.True(MissionFigures.Current!.flySeconds > 1.5f);

        // With the earlier hold this makes ten seconds of climbing; the 0.01 allows for float
        // rounding at the ceiling.
        mission.Hold(KeyCode.Space, 8f);
        Assert.True(flyer.altitude <= flyer.ceiling + 0.01f, $"the ceiling holds it: {flyer.altitude:0.0} m");

        mission.Host.Input.PressKey(KeyCode.LeftControl);
        // Touching down starts a form change without F, so the wait asks for the new form and for
        // the change to be over.
        Assert.True(mission.Host.RunUntil(() => mission.Forms.form == PlayerForm.OnFoot && !mission.Forms.isTransforming, 12f), "the flyer should land");
        mission.Host.Input.ReleaseKey(KeyCode.LeftControl);
        Assert.True(mission.Player.transform.position.Y < 0.5f);
        // One line is for becoming the flyer, the other for the landing.
        Assert.Equal(2, mission.LogCount(PlayerHandlerGamePlay.FormLine));
        // On the ground the mech goes back to its robot target, even though the player is on foot.
        Assert.Equal(MechEnemyAi.CurrentPlayer.robot, mech.player);
    }

    [Fact]
    public void A_wrecked_flyer_drops_the_officer_to_the_ground()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        mission.Become(PlayerForm.Flyer, KeyCode.F);
        mission.Hold(KeyCode.Space, 1.5f);
        var flyer = mission.Forms.HealthOf(PlayerForm.Flyer)!;

        // A blow of the flyer's full health wrecks it in one hit. It goes in through the player's
        // vitals, which pass it to the current machine, so the officer still has 100 points below.
        mission.Vitals.ApplyDamage(new DamageInfo(flyer.maxHealth, mission.Player.transform.position, -Vector3.UnitY, null));
        mission.Host.RunFrames(2);

        Assert.Equal(PlayerForm.OnFoot, mission.Forms.form);
        Assert.True(mission.Player.transform.position.Y < 0.5f);
        Assert.Equal(100f, mission.Vitals.hitPoints);
        Assert.False(mission.Vitals.isDead);
    }
}
