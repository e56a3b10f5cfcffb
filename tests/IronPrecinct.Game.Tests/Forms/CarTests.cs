/*
 * Plays the car form in full missions: running zombies down, top speed, the city wall, being
 * wrecked, drifting, bad catalogue figures and the cost of the read-outs. Each test builds a
 * FormsMission, dismisses the objective so that play can begin, and in most cases becomes the car,
 * holds keys and steps the host frame by frame. TopSpeedOver wraps that sequence for the tests
 * that compare two cars. Changes to the saved state or catalogue go in through the mission's
 * before callback, which runs ahead of the mission scene's loading.
 */
using System.Numerics;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Forms;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because they reach shared
/// statics such as GameHost.Current and MissionFigures.Current.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class CarTests
{
    [Fact]
    public void Driving_into_a_zombie_at_speed_kills_it_and_the_mission_counts_it()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        mission.Become(PlayerForm.Car);
        Assert.True(mission.LogHas("Player form: Car vehicle_0"));
        Assert.False(mission.Player.transform.Find("Head")!.gameObject.activeSelf);

        var zombie = mission.Zombies[0];
        var body = zombie.GetComponent<KitCharacter>()!;
        mission.Host.Input.PressKey(KeyCode.W);
        // The car must already be fast when the zombie appears 12 m ahead, since the kill depends
        // on speed at the moment of contact.
        Assert.True(mission.Host.RunUntil(() => mission.Car.speed > 15f, 5f));
        // A zombie steps out onto the avenue just ahead of the car.
        zombie.GetComponent<NavMeshAgent>()!.Warp(mission.Player.transform.position + new Vector3(0f, 0f, 12f));
        Assert.True(mission.Host.RunUntil(() => body.isDead, 2f), "the zombie in the car's path should fall");
        var speedometer = GameObject.Find("Speedometer")!.GetComponent<Text>()!.text;
        mission.Host.Input.ReleaseKey(KeyCode.W);

        Assert.Equal(1, mission.Controller.DeadZoombies);
        // Read after the hit: running a zombie down must leave the car at or above the speed that
        // kills.
        Assert.True(mission.Car.speed >= CarDriver.KillSpeed);
        Assert.EndsWith(" km/h", speedometer, StringComparison.Ordinal);
        Assert.NotEqual("0 km/h", speedometer);
        Assert.Equal(100f, mission.Vitals.hitPoints);
    }

    /// <summary>
    /// Both runs last 5 seconds and are compared by highest speed reached: a patrol car at 20 m/s
    /// would need a hover cruiser at 30 m/s or more.
    /// </summary>
    [Fact]
    public void The_hover_cruiser_outruns_the_patrol_cruiser_by_half_again_over_the_same_stretch()
    {
        var patrol = TopSpeedOver(null, 5f);
        var hover = TopSpeedOver("vehicle_5", 5f);
        Assert.True(hover >= patrol * 1.5f, $"hover {hover:0.0} m/s, patrol {patrol:0.0} m/s");
    }

    [Fact]
    public void A_bought_engine_upgrade_makes_the_same_car_faster_over_the_same_stretch()
    {
        var plain = TopSpeedOver(null, 5f);
        // The purchase is made in the before callback, so the mission that follows builds its car
        // with the engine already bought. The 5000 coins are added first because buyUpgrade
        // refuses without enough money.
        var tuned = TopSpeedOver(null, 5f, state =>
        {
            var car = GameHost.Current.Services.Get<CarFactory>().getCarModelControllerForKey("vehicle_0")!;
            state.addToCoins(5000);
            Assert.True(car.buyUpgrade(car.Upgrades.First(u => u.upgradeKey == "engine")));
        });
        Assert.True(tuned > plain + 1f, $"tuned {tuned:0.0} m/s, plain {plain:0.0} m/s");
    }

    [Fact]
    public void At_top_speed_and_the_largest_frame_step_the_car_stops_short_of_the_city_wall()
    {
        // Each frame is as long as the host's limit of physics steps allows at 0.02 s a step, so
        // the car covers the most ground between two frames. That is the case in which it could
        // pass through a thin wall.
        using var mission = new FormsMission(equippedCar: "vehicle_5", frameStep: GameHost.MaxPhysicsStepsPerFrame * 0.02f);
        mission.DismissObjective();
        // The north street: no traffic runs along it, and it ends at the city's wall.
        var start = new Vector3(-50f, 0f, 88f);
        mission.Place(start, 90f);
        mission.Become(PlayerForm.Car);
        // Yaw 90 faces +X, so this ray runs along the car's path at bumper height and finds the
        // wall's face before the drive starts.
        Assert.True(Physics.Raycast(start + new Vector3(0f, CarDriver.BumperHeight, 0f), Vector3.UnitX, out var wall, 400f, CombatKit.ShotMask));
        var wallX = wall.point.X;

        mission.Host.Input.PressKey(KeyCode.W);
        var fastest = 0f;
        var furthest = float.NegativeInfinity;
        for (var frame = 0; frame < 60; frame++)
        {
            mission.Host.RunFrames(1);
            fastest = MathF.Max(fastest, mission.Car.speed);
            // The furthest point is kept frame by frame because the car may come back from the
            // wall, and its final position would then hide an overshoot.
            furthest = MathF.Max(furthest, mission.Player.transform.position.X);
        }
        mission.Host.Input.ReleaseKey(KeyCode.W);

        // Without this the test could pass with a car that never got fast enough to put the wall
        // to the proof.
        Assert.True(fastest >= mission.Car.handling.TopSpeed * 0.95f, $"the car reached {fastest:0.0} m/s");
        // The position is the car's middle, so half its length is added to get the nose; 0.01 m is
        // allowed for rounding.
        Assert.True(furthest + CarDriver.HalfLength <= wallX + 0.01f, $"the nose reached {furthest + CarDriver.HalfLength:0.00}, the wall is at {wallX:0.00}");
        Assert.True(mission.Player.transform.position.Y > -0.05f, "the car stays on the ground");
        var car = mission.Forms.HealthOf(PlayerForm.Car)!;
        Assert.True(car.health < car.maxHealth, "the crash costs the car");
    }

    [Fact]
    public void A_wrecked_car_throws_the_officer_clear_unhurt_and_stays_away_for_a_while()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        mission.Become(PlayerForm.Car);

        // Blows meant for the player land on the car while the officer sits in it.
        var car = mission.Forms.HealthOf(PlayerForm.Car)!;
        // The blow goes to the officer's vitals yet must land on the car. It exceeds the car's
        // full health by 10, and the check for 100 hit points shows that the excess is not passed
        // on to the officer.
        mission.Vitals.ApplyDamage(new DamageInfo(car.maxHealth + 10f, mission.Player.transform.position, Vector3.UnitZ, null));
        mission.Host.RunFrames(2);

        Assert.Equal(PlayerForm.OnFoot, mission.Forms.form);
        Assert.Equal(100f, mission.Vitals.hitPoints);
        Assert.True(mission.Player.transform.Find("Head")!.gameObject.activeSelf);
        // One line for becoming the car and one for being thrown back on foot.
        Assert.Equal(2, mission.LogCount(PlayerHandlerGamePlay.FormLine));
        // TransformToBike is the request for the car here: its refusal names the wrecked car and
        // the time left.
        mission.Forms.TransformToBike();
        Assert.StartsWith("The car is wrecked: back in ", mission.Forms.refusal, StringComparison.Ordinal);
        Assert.StartsWith("Car back in ", GameObject.Find("Recall")!.GetComponent<Text>()!.text, StringComparison.Ordinal);
        // Y passes over the wrecked car to the robot.
        mission.Become(PlayerForm.Robot);
        mission.Become(PlayerForm.OnFoot);

        // Some of the recall time has already passed during the robot's changes, so waiting the
        // full period is certain to outlast it. The car then comes back with full health.
        mission.Host.RunSeconds(PlayerHandlerGamePlay.RecallSeconds);
        mission.Become(PlayerForm.Car);
        Assert.Equal(car.maxHealth, car.health);
    }

    [Fact]
    public void The_hand_brake_in_a_turn_at_speed_slides_the_car_into_a_drift_that_shows_and_counts()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        mission.Place(new Vector3(-60f, 0f, 88f), 90f);
        mission.Become(PlayerForm.Car);
        mission.Host.Input.PressKey(KeyCode.W);
        // The slide needs speed first: hand brake and steering go on only above 18 m/s, with the
        // throttle still held.
        Assert.True(mission.Host.RunUntil(() => mission.Car.speed > 18f, 5f));
        mission.Host.Input.PressKey(KeyCode.Space);
        mission.Host.Input.PressKey(KeyCode.A);
        Assert.True(mission.Host.RunUntil(() => mission.Car.isDrifting, 1f), "the tail should slide out");
        // A few more frames let the read-out and the drift time catch up with the new state.
        mission.Host.RunFrames(5);
        var readout = GameObject.Find("DriftTime")!.GetComponent<Text>()!;
        Assert.Equal("DRIFT!", readout.text);
        Assert.True(MissionFigures.Current!.driftSeconds > 0f);
    }

    [Fact]
    public void An_unknown_equipped_car_falls_back_to_the_first_and_a_figure_out_of_range_is_clamped_each_with_a_line()
    {
        // The block disposes of this mission before the second one starts its own host.
        using (var unknown = new FormsMission(equippedCar: "vehicle_9"))
        {
            Assert.Equal(1, unknown.LogCount("The equipped car \"vehicle_9\" is not in the catalogue; the mission uses vehicle_0."));
            unknown.DismissObjective();
            unknown.Become(PlayerForm.Car);
            Assert.True(unknown.LogHas("Player form: Car vehicle_0"));
        }

        // Overwrites the catalogue value in memory after loading and before the mission scene
        // reads it, so the clamp in the mission is what meets the 250.
        using var wild = new FormsMission(before: _ =>
            GameHost.Current.Services.Get<CarFactory>().getCarModelControllerForKey("vehicle_0")!.carModel.myHash["speed"] = 250);
        Assert.Equal(1, wild.LogCount("The speed of vehicle_0 is 250, outside 0 to 100; the mission uses 100."));
        // The expected top speed goes through the same CarHandling formula with speed 100, so the
        // test holds if the formula is tuned. The grip and acceleration given here stand for those
        // of vehicle_0.
        Assert.Equal(CarHandling.From(new CarSpecs { speed = 100f, grip = 50f, acceleration = 35f }).TopSpeed, wild.Car.handling.TopSpeed);
    }

    [Fact]
    public void A_car_standing_still_keeps_its_read_outs_without_making_them_again_each_frame()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        mission.Become(PlayerForm.Car);
        // A groan is a sound started, not a frame's steady work: the crowd keeps quiet here.
        foreach (var zombie in mission.Zombies)
            zombie.groanSounds = [];
        // Past the change of form and its hints.
        mission.Host.RunSeconds(5f);
        // Looked up before measuring, so that the search does not count as allocation by the
        // frames.
        var readouts = EngineObject.FindObjectOfType<FormHud>()!;
        var (speedometer, armour) = (readouts.speedText!, readouts.machineText!);

        // The counter covers this thread alone. Over 30 frames the total must be exactly 0, so
        // even one speed or armour string built again would fail the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        mission.Host.RunFrames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("0 km/h", speedometer.text);
        Assert.StartsWith("ARMOUR ", armour.text, StringComparison.Ordinal);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Through_a_drive_into_the_crowd_every_part_of_the_car_and_the_zombies_stands_where_its_chain_of_parents_puts_it()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        mission.Become(PlayerForm.Car);
        var zombie = mission.Zombies[0];
        mission.Host.Input.PressKey(KeyCode.W);
        var checkedParts = 0;
        // -1 means that no zombie has been put in the way yet; afterwards it holds the frame of
        // the warp, which also keeps the warp from happening twice.
        var struckAt = -1;
        for (var frame = 0; frame < 240; frame++)
        {
            // A zombie steps out ahead once the car is fast; then the car turns and slides.
            if (struckAt < 0 && mission.Car.speed > 15f)
            {
                zombie.GetComponent<NavMeshAgent>()!.Warp(mission.Player.transform.position + new Vector3(0f, 0f, 12f));
                struckAt = frame;
            }
            // 60 frames are one second at the default step of 1/60 s, leaving time for the hit
            // before the turn and slide begin.
            if (struckAt >= 0 && frame == struckAt + 60)
            {
                mission.Host.Input.PressKey(KeyCode.A);
                mission.Host.Input.PressKey(KeyCode.Space);
            }
            mission.Host.RunFrames(1);
            // The list is gathered anew each frame and includes inactive parts, so parts added or
            // hidden by a change of state are checked too.
            var parts = mission.Player.GetComponentsInChildren<Transform>(includeInactive: true)
                .Concat(mission.Zombies.SelectMany(z => z.GetComponentsInChildren<Transform>(includeInactive: true)));
            foreach (var part in parts)
            {
                Assert.Null(PlacementCheck.Mismatch(part));
                checkedParts++;
            }
        }

        Assert.True(zombie.GetComponent<KitCharacter>()!.isDead, "the car should have run the zombie down");
        // Guards against a hollow pass: the loop must have seen more than 100 parts a frame on
        // average, over 24000 in all.
        Assert.True(checkedParts > 240 * 100, $"{checkedParts} parts checked");
    }

    /// <summary>
    /// Returns the highest speed seen, not a distance, from a mission of its own. A null car keeps
    /// the one equipped in the saved state.
    /// </summary>
    private static float TopSpeedOver(string? car, float seconds, Action<GameStateController>? before = null)
    {
        using var mission = new FormsMission(equippedCar: car, before: before);
        mission.DismissObjective();
        mission.Become(PlayerForm.Car);
        mission.Host.Input.PressKey(KeyCode.W);
        var fastest = 0f;
        // Counts on the mission's default step of 1/60 s: 5 seconds make 300 frames. A different
        // frame step would change the time driven.
        var frames = (int)(seconds * 60f);
        for (var frame = 0; frame < frames; frame++)
        {
            mission.Host.RunFrames(1);
            fastest = MathF.Max(fastest, mission.Car.speed);
        }
        return fastest;
    }
}
