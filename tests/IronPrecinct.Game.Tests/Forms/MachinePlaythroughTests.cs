/*
 * Completes level 0 with a scripted player that sees the mission's state each frame and answers
 * with keys and mouse movement. The test hands Driver.Step to the host's RunUntil, and Step picks
 * Drive or Fight by the current form, or taps Y to leave the on-foot form. Drive hunts zombies it
 * can reach in a straight run until enough are dead, then changes to the robot, where Fight aims,
 * walks, fires and stomps. Both state the keys they want through Hold, which remembers what is
 * down between frames.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Forms;

/// <summary>
/// A scripted player who fights from the machines: it runs zombies down in the car, then
/// transforms into the robot and turns, aims and fires the cannon at the nearest one, stomping
/// those that come close. The level must fall to it in time, in the city and in the arena.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class MachinePlaythroughTests
{
    /// <summary>
    /// Turns an angle still to be covered into mouse movement, so it has to match the game's look
    /// sensitivity or the aim will overshoot or lag.
    /// </summary>
    private const float DegreesPerPixel = 0.15f;
    private const int WantedCarKills = 2;

    [Theory]
    [InlineData(GamePlayScene.Name)]
    [InlineData(ArenaScene.Name)]
    public void A_player_in_the_car_then_the_robot_completes_level_0_in_time(string scene)
    {
        using var mission = new FormsMission(scene, frameStep: 1f / 30f);
        mission.DismissObjective();
        mission.Become(PlayerForm.Car);
        var driver = new Driver(mission);

        // The condition doubles as the player's hook into the frame: it acts and returns false to
        // go on. It also ends the run on death, which is why completed alone does not prove a win.
        // The time limit is the level's clock as it stood at the start.
        var completed = mission.Host.RunUntil(() =>
        {
            if (mission.Vitals.isDead || mission.Controller.gameFinished)
                return true;
            driver.Step();
            return false;
        }, mission.Controller.timeLeft);

        Assert.True(completed && mission.Controller.gameFinished, string.Join("\n", mission.Host.Log.Lines.TakeLast(25)) + $"kills {mission.Controller.DeadZoombies} ({driver.CarKills} by car), form {mission.Forms.form}");
        Assert.True(driver.CarKills >= WantedCarKills, $"the car ran down {driver.CarKills}");
        Assert.Equal(PlayerForm.Robot, mission.Forms.form);
        Assert.False(mission.Vitals.isDead);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelCompleteDialog!.activeSelf, 3f));
    }

    private sealed class Driver(FormsMission mission)
    {
        /// <summary>
        /// Keys currently pressed by this driver; Hold is the one place that changes the set.
        /// </summary>
        private readonly HashSet<KeyCode> held = [];
        /// <summary>
        /// Both timers are in seconds of game time, counted by the host's frame step.
        /// </summary>
        private float stuckFor;
        private float reverseFor;
        private KeyCode reverseSteer = KeyCode.D;

        public int CarKills { get; private set; }

        public void Step()
        {
            // A player closes the timed ad as soon as it lets them, then plays on.
            if (AdMediation.Instance?.ShowingFullScreen is { } ad)
            {
                // Lets go of everything first, so no key stays down behind the advertisement.
                Hold();
                if (ad.CanClose)
                    mission.Host.ClickControl("Ad close");
                return;
            }
            if (mission.Forms.isTransforming)
                return;
            if (mission.Forms.form == PlayerForm.Car)
                Drive();
            else if (mission.Forms.form == PlayerForm.Robot)
                Fight();
            else
                mission.Host.Input.TapKey(KeyCode.Y);
        }

        /// <summary>
        /// Null once no living zombie is left, which the caller must handle.
        /// </summary>
        private ZombieAI? Nearest(Vector3 from) =>
            mission.Zombies.Where(z => z.state != ZombieState.Dead).OrderBy(z => Vector3.DistanceSquared(z.transform.position, from)).FirstOrDefault();

        // A zombie the car can reach in a straight run: nothing solid between the bumper and it.
        private ZombieAI? InReach(Transform body) =>
            mission.Zombies.Where(z => z.state != ZombieState.Dead && Clear(body.position, z))
                .OrderBy(z => Vector3.DistanceSquared(z.transform.position, body.position)).FirstOrDefault();

        // Clear for the car's whole width, not only down its middle.
        private static bool Clear(Vector3 from, ZombieAI zombie)
        {
            // Measured along the ground. The lower limit also keeps a zero vector away from
            // Normalize.
            var to = zombie.transform.position - from;
            to.Y = 0f;
            if (to.Length() > 60f || to.Length() < 0.1f)
                return false;
            // A quarter turn in the ground plane: a run of (0, 0, 10) gives the side (1, 0, 0), so
            // the three rays start 1 m left, in the middle and 1 m right.
            var side = Vector3.Normalize(new Vector3(to.Z, 0f, -to.X));
            foreach (var offset in (ReadOnlySpan<float>)[-1f, 0f, 1f])
            {
                var start = from + (side * offset) + new Vector3(0f, CarDriver.BumperHeight, 0f);
                // Hitting the wanted zombie leaves the way clear; anything else struck first,
                // another zombie included, blocks it.
                if (Platform.Physics.Raycast(start, to, out var hit, to.Length(), CombatKit.ShotMask) && hit.collider.GetComponentInParent<ZombieAI>() != zombie)
                    return false;
            }
            return true;
        }

        private void Drive()
        {
            // The mission's total can be taken as the car's because this runs in car form alone;
            // once the robot takes over, the figure stays put.
            CarKills = mission.Controller.DeadZoombies;
            var body = mission.Player.transform;
            if (CarKills >= WantedCarKills)
            {
                Hold();
                mission.Host.Input.TapKey(KeyCode.Y);
                return;
            }
            var step = mission.Host.FrameStep;
            // A reversal under way is finished before anything else is decided. At 1/30 s a frame,
            // 1.2 s lasts about 36 frames.
            if (reverseFor > 0f)
            {
                reverseFor -= step;
                Hold(KeyCode.S, reverseSteer);
                return;
            }
            // Slow frames must follow one another to count: a single frame at 1 m/s or more sets
            // the timer back to 0.
            stuckFor = MathF.Abs(mission.Car.speed) < 1f ? stuckFor + step : 0f;
            if (stuckFor > 1f)
            {
                stuckFor = 0f;
                reverseFor = 1.2f;
                return;
            }
            // With no zombie in a straight run the car waits for one to come.
            if (InReach(body) is not { } target)
            {
                // Waiting on purpose is not being stuck; without this reset the car would start
                // reversing after a second.
                stuckFor = 0f;
                Hold();
                return;
            }
            var turn = Turn(body, target.transform.position);
            // Too close and too far round to turn onto: back off, swinging the nose towards it, for a run at it.
            if (MathF.Abs(turn) > 20f && Vector3.Distance(body.position, target.transform.position) < 9f)
            {
                reverseFor = 1.2f;
                // Steering works the other way round in reverse: with the target to the right, A
                // swings the nose right.
                reverseSteer = turn > 0f ? KeyCode.A : KeyCode.D;
                return;
            }
            // Within 6 degrees either way the car goes straight, which avoids weaving from side to
            // side.
            Hold(turn < -6f ? [KeyCode.W, KeyCode.A] : turn > 6f ? [KeyCode.W, KeyCode.D] : [KeyCode.W]);
        }

        private void Fight()
        {
            var body = mission.Player.transform;
            if (Nearest(body.position) is not { } target)
            {
                Hold();
                return;
            }
            var chest = target.transform.position + new Vector3(0f, 1.1f, 0f);
            var turn = Turn(body, chest);
            var view = mission.Forms.chaseCamera!.transform;
            var toChest = chest - view.position;
            // Pitch is positive downwards, hence the minus: a chest 1 m below the camera and 10 m
            // away asks for about 5.7 degrees.
            var wantedPitch = -MathF.Atan2(toChest.Y, new Vector2(toChest.X, toChest.Z).Length()) * Mathf.Rad2Deg;
            var pitch = -MathF.Asin(Math.Clamp(view.forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
            // Corrections are capped for each frame. A turn of 3 degrees sends 20 pixels, while 10
            // degrees would need about 67 and is cut to 40, or 6 degrees; the rest follows in
            // later frames.
            mission.Host.Input.AddLockedMovement(new Vector2(Math.Clamp(turn / DegreesPerPixel, -40f, 40f), Math.Clamp((wantedPitch - pitch) / DegreesPerPixel, -20f, 20f)));
            var distance = Vector3.Distance(body.position, target.transform.position);
            if (distance < 4f)
                mission.Host.Input.TapKey(KeyCode.Space);
            // The ray starts 2.4 m above the robot's position and runs towards the chest; reaching
            // the target itself counts as clear.
            var clear = !Platform.Physics.Raycast(body.position + new Vector3(0f, 2.4f, 0f), chest - body.position - new Vector3(0f, 2.4f, 0f), out var hit, distance, CombatKit.ShotMask)
                || hit.collider.GetComponentInParent<ZombieAI>() == target;
            var keys = new List<KeyCode>();
            if (MathF.Abs(turn) < 4f && clear && distance < 60f)
                keys.Add(KeyCode.Mouse0);
            // Walking and firing can overlap: between 18 and 60 m with a clear line the robot does
            // both, and with a blocked line it walks on without firing.
            if (distance > 18f || !clear)
                keys.Add(KeyCode.W);
            Hold([.. keys]);
        }

        /// <summary>
        /// Signed shortest turn in degrees, positive to the right, with heading 0 along +Z. A body
        /// at 350 and a point at heading 10 give 20, not -340.
        /// </summary>
        private static float Turn(Transform body, Vector3 point)
        {
            var to = point - body.position;
            return Mathf.DeltaAngle(body.eulerAngles.Y, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        }

        /// <summary>
        /// Takes the full set of keys wanted now, so calling it with none releases everything. Keys
        /// already down are left alone, since Add returns false for them.
        /// </summary>
        private void Hold(params KeyCode[] keys)
        {
            // Copied to an array because the loop removes from the set it was drawn from.
            foreach (var key in held.Except(keys).ToArray())
            {
                mission.Host.Input.ReleaseKey(key);
                held.Remove(key);
            }
            foreach (var key in keys.Where(held.Add))
                mission.Host.Input.PressKey(key);
        }
    }
}
