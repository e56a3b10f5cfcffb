/*
 * Fires real clicks through the mission's input and reads the outcome from HitFeedback, the audio
 * event log and the scene's objects. The tests dismiss the objective before they shoot, and let
 * frames run after each tap so that the shot and its feedback are processed. Zombies are warped
 * into the line of fire, so aim and walking distance play no part.
 */
using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Combat;

/// <summary>A shot tells the player what it did: the crosshair shows the gun's spread, a hit is marked and heard, a kill more so, and the zombie reels.</summary>
[Collection(HostCollection.Name)]
public sealed class HitFeedbackTests
{
    [Fact]
    public void A_shot_that_lands_marks_a_hit_and_the_last_one_marks_the_kill_and_the_zombie_reels_back()
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        var feedback = HitFeedback.Current!;
        var zombie = mission.Zombies[0];
        var agent = zombie.GetComponent<NavMeshAgent>()!;
        var player = mission.Player.transform.position;
        // The player starts facing +z, so this puts the zombie 7 units straight ahead in the
        // pistol's path.
        agent.Warp(player + new Vector3(0f, 0f, 7f));
        mission.Host.RunFrames(2);
        // Marks the end of the sound log, so that skipping this many events leaves only sounds
        // made from the shot on.
        var before = mission.Game.Audio.Events.Count;

        mission.Host.Input.TapKey(KeyCode.Mouse0);
        mission.Host.RunFrames(2);
        Assert.Equal(1, feedback.hits);
        Assert.True(feedback.hitMarkShown);
        Assert.False(feedback.killMarkShown);
        Assert.Contains(mission.Game.Audio.Events.Skip(before), e => e.ClipName == "hit_marker");
        // The zombie was set at exactly 7 units, so standing past 7.05 means it was driven away
        // from the player; walking towards the player would lower its Z.
        Assert.True(zombie.transform.position.Z > player.Z + 7.05f, "the blow pushes the zombie back");

        mission.Host.RunSeconds(HitFeedback.HitShowSeconds + 0.05f);
        Assert.False(feedback.hitMarkShown);
        var character = zombie.GetComponent<KitCharacter>()!;
        // Taps until the zombie dies, with 20 as a bound so that a gun that does no harm fails the
        // test instead of looping forever. The zombie is put back before each shot, because the
        // blow and its own steps move it.
        for (var tap = 0; tap < 20 && !character.isDead; tap++)
        {
            agent.Warp(player + new Vector3(0f, 0f, 7f));
            mission.Host.Input.TapKey(KeyCode.Mouse0);
            mission.Host.RunSeconds(0.35f);
        }
        Assert.True(character.isDead);
        // Exactly one, however many taps the kill took.
        Assert.Equal(1, feedback.kills);
        Assert.Contains(mission.Game.Audio.Events.Skip(before), e => e.ClipName == "kill_marker");
    }

    [Fact]
    public void A_shot_into_a_wall_marks_no_hit_and_throws_sparks()
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        // Turns the player to the right, off the street ahead and towards a wall; the frame after
        // it lets the new view take effect before the shot.
        mission.Player.GetComponent<FirstPersonController>()!.SetLook(90f, 0f);
        mission.Host.RunFrames(1);
        mission.Host.Input.TapKey(KeyCode.Mouse0);
        mission.Host.RunFrames(2);
        Assert.Equal(0, HitFeedback.Current!.hits);
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleBurst>(), burst => burst.gameObject.name == "Impact");
    }

    [Fact]
    public void The_crosshair_opens_as_wide_as_the_gun_in_hand_scatters()
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        var feedback = HitFeedback.Current!;
        var weapons = mission.Weapons;
        mission.Host.RunFrames(2);
        var pistol = feedback.gap;
        var camera = mission.Player.GetComponentInChildren<Camera>()!;
        // The expected gap is a fixed base plus the gun's spread in degrees, converted to canvas
        // units through the player's camera, so it follows the field of view.
        Assert.Equal(HitFeedback.BaseGap + HitFeedback.SpreadToCanvas(camera, ((Gun)weapons.current!).spreadDegrees), pistol, 0.01f);

        var shotgun = weapons.WeaponAt(5)!;
        // The weapon is marked as owned before it is equipped; the test gives it to the player
        // directly instead of through a pickup.
        shotgun.owned = true;
        weapons.Equip(5);
        mission.Host.RunFrames(2);
        Assert.True(feedback.gap > pistol + 30f, $"the shotgun's 6° scatter opens the crosshair: {pistol:F1} then {feedback.gap:F1}");
    }

    [Fact]
    public void The_click_that_closes_the_objective_fires_nothing_and_the_next_press_fires()
    {
        using var mission = new Mission.Mission();
        var gun = (Gun)mission.Weapons.current!;
        mission.DismissObjective();
        // Two frames give a click left over from closing the dialog time to reach the gun, so a
        // count of zero means something.
        mission.Host.RunFrames(2);
        Assert.Equal(0, gun.shotsFired);

        mission.Host.Input.TapKey(KeyCode.Mouse0);
        mission.Host.RunFrames(1);
        Assert.Equal(1, gun.shotsFired);
    }
}
