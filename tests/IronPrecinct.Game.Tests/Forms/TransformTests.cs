/*
 * Checks the rules for changing form: the order Y steps through, how long a change takes, when one
 * is refused and why, and what else hangs on it, such as the tutorial, the driving counter and who
 * takes damage. Become is used where a change should go through, and a bare Press where the test
 * wants to see a change half done or turned down. A refusal shows in three places that the tests
 * compare: the form stays the same, a reason is set, and no form line reaches the log.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Forms;

[Collection(HostCollection.Name)]
public sealed class TransformTests
{
    [Fact]
    public void Y_steps_through_car_robot_and_back_on_foot_and_F_calls_and_leaves_the_flyer()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        // Marks how many audio events came before, so that the count below skips them.
        var shortRobot = mission.Game.Audio.Events.Count;

        mission.Become(PlayerForm.Car);
        mission.Become(PlayerForm.Robot);
        mission.Become(PlayerForm.OnFoot);
        mission.Become(PlayerForm.Flyer, KeyCode.F);
        mission.Become(PlayerForm.OnFoot, KeyCode.F);

        // The whole list is compared, so a missing, repeated or misplaced change fails. Car and
        // robot lines carry an item key, while on foot and flyer carry 0.
        Assert.Equal(
            ["Player form: Car vehicle_0", "Player form: Robot robot_0", "Player form: OnFoot 0", "Player form: Flyer 0", "Player form: OnFoot 0"],
            mission.Host.Log.Lines.Where(l => l.StartsWith(PlayerHandlerGamePlay.FormLine, StringComparison.Ordinal)));
        // Five changes give five sounds, so stepping back on foot plays it as well.
        Assert.Equal(5, mission.Game.Audio.Events.Skip(shortRobot).Count(e => e.Kind == "play" && e.ClipName == "shortRobot"));
        Assert.True(mission.Player.transform.Find("Head")!.gameObject.activeSelf);
        Assert.True(mission.Player.transform.position.Y < 0.1f, "back on foot the officer stands on the ground");
    }

    [Fact]
    public void A_change_takes_about_six_tenths_of_a_second_and_the_robot_unfolds_from_the_car()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        mission.Become(PlayerForm.Car);
        // Press starts the change without waiting for its end, which lets the test look at the
        // pieces in mid-change.
        mission.Press(KeyCode.Y);

        Assert.True(mission.Forms.isTransforming);
        Assert.Contains(mission.Player.GetComponentsInChildren<MeshRenderer>(), r => r.gameObject.name == "MorphPiece");
        // The two runs add up to 0.8 and then 1.2 of the transform time. With the 0.6 seconds of
        // the test's name that is 0.48 s, still the car, and 0.72 s, now the robot: the form
        // switches at the end of the change, not at the key press.
        mission.Host.RunSeconds(PlayerHandlerGamePlay.TransformSeconds * 0.8f);
        Assert.Equal(PlayerForm.Car, mission.Forms.form);
        mission.Host.RunSeconds(PlayerHandlerGamePlay.TransformSeconds * 0.4f);
        Assert.Equal(PlayerForm.Robot, mission.Forms.form);
        Assert.DoesNotContain(mission.Player.GetComponentsInChildren<MeshRenderer>(), r => r.gameObject.name == "MorphPiece");
    }

    [Fact]
    public void A_change_is_refused_with_a_reason_while_the_game_is_paused_or_an_ad_shows()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();

        mission.Press(KeyCode.Escape);
        Assert.True(mission.Dialogs.PauseShown);
        mission.Press(KeyCode.Y);
        Assert.Equal(PlayerForm.OnFoot, mission.Forms.form);
        Assert.False(mission.Forms.isTransforming);
        Assert.Equal("Not while the game is paused", GameObject.Find("Refusal")!.GetComponent<Text>()!.text);
        // Closes the pause again, so that the ad alone can be the reason for the next refusal.
        mission.Press(KeyCode.Escape);

        AdMediation.Instance!.ShowInterstitial(UIManager.InterstitialPlacement);
        Assert.NotNull(AdMediation.Instance.ShowingFullScreen);
        mission.Press(KeyCode.F);
        Assert.Equal(PlayerForm.OnFoot, mission.Forms.form);
        Assert.Equal("Not while an ad is showing", mission.Forms.refusal);
        // Covers both refused presses, Y under pause and F under the ad.
        Assert.Equal(0, mission.LogCount(PlayerHandlerGamePlay.FormLine));
    }

    [Fact]
    public void A_locked_flyer_is_not_offered_and_a_machine_with_no_room_is_refused()
    {
        // Selecting flyer 1 before play starts is what makes F meet a locked one; tests that leave
        // the selection alone can take off.
        using var mission = new FormsMission(before: _ => GameManager.Instance!.foxSelected = 1);
        mission.DismissObjective();
        mission.Press(KeyCode.F);
        Assert.Equal(PlayerForm.OnFoot, mission.Forms.form);
        Assert.StartsWith("Your flyer is locked", mission.Forms.refusal, StringComparison.Ordinal);

        // Against a building's wall there is room for the officer, not for the car.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, -72f), Vector3.UnitX, out var wall, 40f, CombatKit.ShotMask));
        // The ray gives the wall's X, and the officer is put 0.6 short of it: a wall at 12 would
        // place him at 11.4.
        mission.Place(new Vector3(wall.point.X - 0.6f, 0f, -72f), 0f);
        mission.Press(KeyCode.Y);
        Assert.Equal(PlayerForm.OnFoot, mission.Forms.form);
        Assert.Equal("No room for the car here", mission.Forms.refusal);
        Assert.Equal(0, mission.LogCount(PlayerHandlerGamePlay.FormLine));
    }

    [Fact]
    public void The_transformer_tutorial_step_waits_for_a_real_transform_not_a_refused_press()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        var tutorial = EngineObject.FindObjectOfType<TutorialManager>()!;
        var step = tutorial.seq.First(s => s.tutorialName == MiniTutorial.TransformerStep);
        // Clears the current step so that the transformer step can be triggered by name, out of
        // its turn.
        tutorial.currentTutorial = null;
        tutorial.TriggerTutorial(MiniTutorial.TransformerStep);
        Assert.True(step.isActive);

        Assert.True(Physics.Raycast(new Vector3(0f, 1f, -72f), Vector3.UnitX, out var wall, 40f, CombatKit.ShotMask));
        mission.Place(new Vector3(wall.point.X - 0.6f, 0f, -72f), 0f);
        mission.Press(KeyCode.Y);
        // Gives the tutorial two frames to react to the press; without them the step would still
        // look active even if it had wrongly accepted it.
        mission.Host.RunFrames(2);
        Assert.Equal("No room for the car here", mission.Forms.refusal);
        Assert.True(step.isActive, "a refused press is no transform");

        // Back to the ray's starting X, away from the wall, where the car has room.
        mission.Place(new Vector3(0f, 0f, -72f), 0f);
        mission.Become(PlayerForm.Car);
        mission.Host.RunFrames(2);
        Assert.False(step.isActive);
        // Y was pressed against the wall too, so a count of one shows that the refused press was
        // not logged as a push.
        Assert.Equal(1, mission.LogCount("ButtonPushed"));
    }

    [Fact]
    public void The_movement_counter_counts_the_physics_steps_spent_driving()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        mission.Become(PlayerForm.Car);
        // The counter lives in PlayerPrefs and may already hold steps, so the test measures the
        // difference.
        var before = PlayerPrefs.GetInt(KilometersHandler.Key, 0);
        mission.Hold(KeyCode.W, 1f);
        var driven = PlayerPrefs.GetInt(KilometersHandler.Key, 0) - before;
        // The range is 50 counts for the second of driving, with 10 either way, so a few steps
        // lost or gained at the ends do not matter.
        Assert.InRange(driven, 40, 60);
    }

    [Fact]
    public void A_blow_on_the_car_lands_on_the_car_and_still_marks_where_it_came_from()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        mission.Become(PlayerForm.Car);
        var zombie = mission.Zombies[0];
        var car = mission.Forms.HealthOf(PlayerForm.Car)!;
        var armour = car.health;

        mission.Vitals.ApplyDamage(new DamageInfo(10f, zombie.transform.position, Vector3.UnitZ, zombie.gameObject));
        mission.Host.RunFrames(2);

        // The car loses exactly the 10 points of the blow, and the officer loses none.
        Assert.Equal(armour - 10f, car.health);
        Assert.Equal(mission.Vitals.maxHitPoints, mission.Vitals.hitPoints);
        // The marker's subject is the attacker passed as the last DamageInfo argument, so that
        // object has to survive the hand-over from officer to car.
        Assert.Contains(ScreenMarkers.Current!.shown, m => m.kind == MarkerKind.Hurt && m.subject == zombie.gameObject);
    }
}
