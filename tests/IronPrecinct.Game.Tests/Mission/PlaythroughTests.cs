/*
 * Lets a simple scripted player finish level 0 in either mission scene. RunUntil calls the
 * condition over and over, and the condition doubles as the player's mind: it ends the run on
 * death or a finished mission and otherwise calls Steer for one round of aiming, firing and
 * walking. Whether the walk key is down is carried from round to round in a flag.
 */
using System.Numerics;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Mission;

/// <summary>
/// A plain scripted player: it turns towards the nearest zombie with the pointer, fires when
/// the sights are on it and walks closer when it is far or hidden. The level must fall to it in time.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PlaythroughTests
{
    /// <summary>
    /// Turns an angle into pointer travel: 3 degrees take 20 pixels. The limit of 40 pixels in
    /// Steer therefore allows at most 6 degrees a round.
    /// </summary>
    private const float DegreesPerPixel = 0.15f;

    [Theory]
    [InlineData(GamePlayScene.Name)]
    [InlineData(ArenaScene.Name)]
    public void A_player_who_aims_at_the_nearest_zombie_and_fires_completes_level_0_in_time(string scene)
    {
        // Thirty frames a second is plenty for this player and halves the run.
        using var mission = new Mission(scene: scene, frameStep: 1f / 30f);
        mission.DismissObjective();
        var legs = mission.Player.GetComponent<FirstPersonController>()!;
        var walking = false;

        var completed = mission.Host.RunUntil(() =>
        {
            if (mission.Vitals.isDead || mission.Controller.gameFinished)
                return true;
            Steer(mission, legs, ref walking);
            return false;
        }, mission.Controller.timeLeft);

        // The run also ends with true when the player dies, so gameFinished has to be checked as
        // well.
        Assert.True(completed && mission.Controller.gameFinished, $"kills {mission.Controller.DeadZoombies}, hit points {mission.Vitals.hitPoints}");
        Assert.False(mission.Vitals.isDead);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelCompleteDialog!.activeSelf, 3f));
    }

    private static void Steer(Mission mission, FirstPersonController legs, ref bool walking)
    {
        var eye = legs.head!.position;
        var target = mission.Zombies.Where(z => z.state != ZombieState.Dead)
            .OrderBy(z => Vector3.Distance(z.transform.position, eye)).FirstOrDefault();
        if (target is null)
            return;
        // Aims 1.55 above the zombie's position, at its head rather than its feet.
        var toHead = target.transform.position + new Vector3(0f, 1.55f, 0f) - eye;
        // Yaw is 0 along +Z and grows towards +X. DeltaAngle gives the shorter way round, so the
        // player never turns the long way past 180 degrees.
        var turn = Mathf.DeltaAngle(legs.lookYaw, MathF.Atan2(toHead.X, toHead.Z) * Mathf.Rad2Deg);
        // Looking up is a negative pitch, hence the minus sign before the angle.
        var tilt = (-MathF.Atan2(toHead.Y, new Vector2(toHead.X, toHead.Z).Length()) * Mathf.Rad2Deg) - legs.lookPitch;
        mission.Host.Input.AddLockedMovement(new Vector2(Math.Clamp(turn / DegreesPerPixel, -40f, 40f), Math.Clamp(tilt / DegreesPerPixel, -40f, 40f)));
        var distance = toHead.Length();
        // The sight is clear when the ray meets nothing on the way or when what it meets belongs
        // to the target itself.
        var inSight = !Platform.Physics.Raycast(eye, toHead, out var hit, distance, CombatKit.ShotMask) || hit.collider.GetComponentInParent<ZombieAI>() == target;
        if (MathF.Abs(turn) < 2.5f && distance < 45f && inSight)
            mission.Host.Input.TapKey(KeyCode.Mouse0);
        var approach = distance > 14f || !inSight;
        // The key is touched only when the wish to walk changes; it stays down between rounds
        // until the target is in sight and within 14 units.
        if (approach == walking)
            return;
        walking = approach;
        if (approach)
            mission.Host.Input.PressKey(KeyCode.W);
        else
            mission.Host.Input.ReleaseKey(KeyCode.W);
    }
}
