/*
 * Plays the city and arena scenes through CityScene and checks that their parts work together:
 * enemies, traffic, breakable cars, the drug deal, triggers, the tutorial and the read-outs. Each
 * test starts a fresh scene, acts by moving the player, shooting or pressing keys, and lets the
 * host run. It then reads component state, log lines, saved preferences or analytics records.
 * PutPlayerAt and ShootAt already run frames, so many checks follow them directly.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Game.Tests.Analytics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.MissionWorld;

[Collection(HostCollection.Name)]
public sealed class CitySceneTests
{
    [Fact]
    public void The_city_builds_cleanly_with_props_scattered_beside_the_road_points()
    {
        using var city = new CityScene();
        city.Host.RunFrames(2);
        Assert.DoesNotContain(city.Host.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase) || l.Contains("Bound call", StringComparison.Ordinal));
        Assert.NotNull(GameObject.Find("Barrel(Clone)"));
        // Which of the two rarer props comes up is left open, so either one passes.
        Assert.True(GameObject.Find("CrateStack(Clone)") is not null || GameObject.Find("RoadWorks(Clone)") is not null, "every fourth miss gets a rarer prop");
    }

    [Fact]
    public void A_mech_walks_at_the_player_then_stands_and_fires_every_two_seconds_and_hurts()
    {
        // The level is the one from which the north mech takes part, since the test looks it up by
        // name.
        using var city = new CityScene(level: DifficultyCurve.NorthMechFrom);
        var mech = CityScene.Named("Mech North").GetComponent<MechEnemyAi>()!;
        var agent = mech.GetComponent<NavMeshAgent>()!;
        city.DismissObjective();
        Assert.False(agent.hasPath, "a mech beyond its detection distance stays where it stands");
        Assert.Equal("idle", mech.anim!.currentClip);

        // At 60 units the player is inside detection but outside attack range, so the mech walks.
        // At 40, further down, it stops and shoots.
        city.PutPlayerAt(mech.transform.position + new Vector3(0f, 0f, -60f));
        city.Host.RunFrames(3);
        Assert.False(agent.isStopped);
        Assert.Equal("walk", mech.anim!.currentClip);

        city.PutPlayerAt(mech.transform.position + new Vector3(0f, 0f, -40f));
        var vitals = city.Player.GetComponent<PlayerVitals>()!;
        Assert.True(agent.isStopped);
        Assert.True(mech.isShooting);
        // The firing cycle began while the player was being placed, so 2.05 seconds pass the first
        // two-second mark and 2 more pass the second.
        city.Host.RunSeconds(2.05f);
        Assert.Equal(1, mech.cyclesFired);
        city.Host.RunSeconds(2f);
        Assert.Equal(2, mech.cyclesFired);
        // A shell needs time to fly, so the damage is waited for and not checked at the moment of
        // firing.
        Assert.True(city.Host.RunUntil(() => vitals.hitPoints < vitals.maxHitPoints, 3f), "the mech's shells hurt the player");
    }

    [Fact]
    public void A_shot_parked_car_breaks_apart_and_is_gone_eight_seconds_later_with_one_report()
    {
        using var city = new CityScene();
        var car = CityScene.Named("ParkedCar Green");
        var body = car.GetComponent<Rigidbody>()!;
        city.Host.RunFrames(2);
        Assert.True(body.isKinematic);

        // The aim is raised 0.6 above the car's position to hit its body. Losing the kinematic
        // state is the first sign that the hit was taken.
        city.ShootAt(car.transform.position + new Vector3(0f, 0.6f, 0f));
        Assert.False(body.isKinematic);
        Assert.Equal(Color.black, car.GetComponent<MeshRenderer>()!.material.color);
        // The hood is a child of the car and gets its own body, which lets it come away from the
        // rest.
        Assert.NotNull(car.transform.Find("Hood")!.GetComponent<Rigidbody>());

        // The shot's frames plus 7.8 seconds stay under the eight-second delay, and 0.3 more go
        // past it.
        city.Host.RunSeconds(7.8f);
        Assert.True(car.IsAlive);
        city.Host.RunSeconds(0.3f);
        Assert.False(car.IsAlive);
        var reports = AnalyticsRecord.ReadAll(city.Game.WritableFolder).Where(r => r.Event == "Ambient").ToList();
        // Comparing the whole list also proves that no second Ambient record was written.
        Assert.Equal([AnalyticsRecord.Number("Ambient", "CarDestroyed", 1)], reports);
    }

    [Fact]
    public void Traffic_cars_have_driven_along_their_loops_after_ten_seconds()
    {
        using var city = new CityScene();
        var cars = EngineObject.FindObjectsOfType<SimpleWayPointMovement>();
        Assert.Equal(3, cars.Length);
        var start = cars.Select(c => c.transform.position).ToArray();
        city.Host.RunSeconds(10f);
        for (var i = 0; i < cars.Length; i++)
        {
            var now = cars[i].transform.position;
            // This is the straight-line distance from the start, not the length of road driven.
            Assert.True(Vector3.Distance(start[i], now) > 10f, $"{cars[i].name} moved");
            var onLane = MathF.Abs(MathF.Abs(now.X) - 41f) < 2.5f || MathF.Abs(MathF.Abs(now.Z) - 41f) < 2.5f
                || MathF.Abs(MathF.Abs(now.X) - 47f) < 2.5f || MathF.Abs(MathF.Abs(now.Z) - 47f) < 2.5f;
            Assert.True(onLane, $"{cars[i].name} stays on its loop at {now}");
            Assert.True(cars[i].currentWayPoint > 0, $"{cars[i].name} has passed a corner");
        }
    }

    [Fact]
    public void The_drug_deal_fills_when_the_player_walks_in_and_clears_when_the_player_walks_out()
    {
        using var city = new CityScene();
        var deal = EngineObject.FindObjectOfType<DrugDealManager>()!;
        city.Host.RunFrames(2);
        Assert.Empty(deal.list);

        city.PutPlayerAt(new Vector3(28f, 0f, -88f));
        Assert.Equal(4, deal.list.Count);
        // Copied to an array because leaving the area empties the list, and the objects themselves
        // must still be checked afterwards.
        var laidOut = deal.list.ToArray();
        Assert.All(laidOut, o => Assert.True(o.activeInHierarchy));
        Assert.Equal(new Vector3(34f, 0f, -90f), laidOut[0].transform.position);

        city.PutPlayerAt(new Vector3(28f, 0f, -70f));
        Assert.Empty(deal.list);
        Assert.All(laidOut, o => Assert.False(o.IsAlive));
    }

    [Fact]
    public void Shooting_the_explosive_barrel_blows_up_the_marked_cars()
    {
        using var city = new CityScene();
        // Fetched before the shot, so the test still holds the cars once they are destroyed.
        var marked = EngineObject.FindObjectsOfType<SelfDestruct>();
        Assert.Equal(3, marked.Length);
        var barrel = CityScene.Named("ExplosiveBarrel");

        city.PutPlayerAt(new Vector3(-10f, 0f, -6f));
        city.ShootAt(barrel.transform.position + new Vector3(0f, 0.55f, 0f));
        Assert.False(barrel.IsAlive);
        // The barrel goes at once, but the cars are only doomed at this point. They disappear on
        // their own within the next 4.2 seconds.
        Assert.All(marked, m => Assert.True(m.isDoomed));

        city.Host.RunSeconds(4.2f);
        Assert.All(marked, m => Assert.False(m.IsAlive));
    }

    [Fact]
    public void In_the_arena_the_barrel_blows_up_its_marked_wrecks_and_the_crates_take_shots()
    {
        using var city = new CityScene(IronPrecinct.Game.Scenes.ArenaScene.Name);
        var marked = EngineObject.FindObjectsOfType<SelfDestruct>();
        Assert.Equal(2, marked.Length);
        Assert.Equal(3, EngineObject.FindObjectsOfType<RandomAIRAI>().Length);
        // The shot is taken from where the player starts in the arena, so moving the start or the
        // barrel can break this test.
        city.ShootAt(CityScene.Named("ExplosiveBarrel").transform.position + new Vector3(0f, 0.55f, 0f));
        Assert.All(marked, m => Assert.True(m.isDoomed));
        // Ends as soon as both wrecks are gone and fails if either outlasts 4.2 seconds.
        Assert.True(city.Host.RunUntil(() => marked.All(m => !m.IsAlive), 4.2f));
    }

    [Fact]
    public void The_beacon_hides_when_the_player_reaches_it_and_the_dock_ramp_turns_solid_at_its_foot()
    {
        using var city = new CityScene();
        var beacon = CityScene.Named("ReachBeacon");
        city.PutPlayerAt(new Vector3(0f, 0f, 20f));
        Assert.True(beacon.activeSelf);
        // The beacon still shows at z = 20 and is hidden at 30, so its reach begins somewhere
        // between.
        city.PutPlayerAt(new Vector3(0f, 0f, 30f));
        Assert.False(beacon.activeSelf);

        var ramp = CityScene.Named("Ramp").GetComponent<BoxCollider>()!;
        // The ramp's collider starts disabled and is only enabled once the player stands at its
        // foot.
        Assert.False(ramp.enabled);
        city.PutPlayerAt(new Vector3(-28f, 0f, -83.5f));
        Assert.True(ramp.enabled);
    }

    [Fact]
    public void A_parked_car_shows_its_details_only_near_the_player_and_wakes_at_a_touch()
    {
        using var city = new CityScene();
        city.Host.RunFrames(2);
        var near = CityScene.Named("ParkedCar White");
        var far = CityScene.Named("ParkedCar Maroon");
        Assert.True(near.transform.Find("Details")!.gameObject.activeSelf);
        Assert.False(far.transform.Find("Details")!.gameObject.activeSelf);
        Assert.True(near.GetComponent<Rigidbody>()!.isKinematic);

        // Standing 1.9 to the side is close enough to touch the car, and the touch alone releases
        // it from being kinematic, with no shot fired.
        city.PutPlayerAt(near.transform.position + new Vector3(1.9f, 0f, 0f));
        Assert.False(near.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void A_shot_traffic_car_is_swapped_for_a_burning_wreck_that_is_gone_five_seconds_later()
    {
        using var city = new CityScene();
        var car = CityScene.Named("TrafficCar Red");
        city.Host.RunFrames(2);
        // The car keeps driving, so each turn places the player 7 units behind where it is now and
        // aims afresh. Eight shots are the limit, and the loop ends early once the car is gone.
        for (var shot = 0; shot < 8 && car.IsAlive; shot++)
        {
            city.PutPlayerAt(car.transform.position - (car.transform.forward * 7f));
            city.ShootAt(car.transform.position + new Vector3(0f, 0.8f, 0f));
            city.Host.RunSeconds(0.35f);
        }
        Assert.False(car.IsAlive);
        var wreck = GameObject.Find("TrafficWreck(Clone)");
        Assert.NotNull(wreck);
        Assert.NotNull(wreck.GetComponent<DestroyableTrafficCar>());
        // The wreck appeared during the loop's last turn, so 5.1 more seconds are sure to cover
        // its five-second life.
        city.Host.RunSeconds(5.1f);
        Assert.False(wreck.IsAlive);
    }

    [Fact]
    public void The_tutorial_runs_from_the_objective_to_done_through_the_players_own_actions()
    {
        using var city = new CityScene();
        // All the steps write to the same text object, so the first step's reference is enough to
        // follow the whole tutorial.
        var hint = EngineObject.FindObjectOfType<TutorialManager>()!.seq[0].disText!;
        city.DismissObjective();
        city.Host.RunFrames(1);
        Assert.True(hint.gameObject.activeSelf);
        Assert.Equal("Move with W A S D", hint.text);

        city.Host.Input.PressKey(KeyCode.W);
        city.Host.RunSeconds(0.4f);
        city.Host.Input.ReleaseKey(KeyCode.W);
        Assert.True(city.Host.RunUntil(() => hint.text == "Move the mouse to look around", 3f));

        city.Host.Input.AddLockedMovement(new Vector2(220f, 0f));
        Assert.True(city.Host.RunUntil(() => hint.text == "Press Y to transform", 3f));

        city.Host.Input.TapKey(KeyCode.Y);
        city.Host.RunFrames(2);
        Assert.True(CityScene.Named("TransformationEffect").activeSelf);
        // The step waits for the transform itself, not the key.
        Assert.Equal("Press Y to transform", hint.text);
        Assert.True(city.Host.RunUntil(() => hint.text == "Click to fire your gun", 2f));

        city.Host.Input.TapKey(KeyCode.Mouse0);
        // Completion is read from the saved preference, not from the hint, which is only hidden.
        Assert.True(city.Host.RunUntil(() => PlayerPrefs.GetInt(TutorialManager.DoneKey, 0) == 1, 3f));
        Assert.False(hint.gameObject.activeSelf);
        // Each line must be logged exactly once, which shows that finishing does not repeat on
        // later frames.
        Assert.Equal(1, city.LogCount("Tutorial Sequence Complete"));
        Assert.Equal(1, city.LogCount("Tutorial Complete Next Sequence"));
        Assert.Equal(1, city.LogCount("ButtonPushed"));
    }

    [Fact]
    public void A_jump_shows_the_fly_read_out_with_the_time_in_the_air_and_hides_it_after_landing()
    {
        using var city = new CityScene();
        var stunts = EngineObject.FindObjectOfType<StuntAndDistanceManager>()!;
        city.Host.RunFrames(5);
        Assert.False(stunts.flyTimeUI!.activeSelf);
        city.Host.Input.TapKey(KeyCode.Space);
        city.Host.RunSeconds(0.4f);
        Assert.True(stunts.flyTimeUI.activeSelf);
        Assert.Equal("AIRBORNE", stunts.flytext!.text);
        // The trailing space matters: AIRBORNE does not start with it, so this waits for the text
        // that replaces it, the one with the time.
        Assert.True(city.Host.RunUntil(() => stunts.flytext.text.StartsWith("AIR ", StringComparison.Ordinal), 2f));
        Assert.True(stunts.flyTimeUI.activeSelf);
        // The time stays on view after landing and must be hidden within 1.6 seconds.
        Assert.True(city.Host.RunUntil(() => !stunts.flyTimeUI.activeSelf, 1.6f));
    }

    [Fact]
    public void The_movement_counter_counts_while_the_player_walks_and_stops_when_the_player_stops()
    {
        using var city = new CityScene();
        city.Host.RunFrames(2);
        Assert.Equal(0, PlayerPrefs.GetInt(KilometersHandler.Key, 0));
        city.Host.Input.PressKey(KeyCode.W);
        city.Host.RunSeconds(1f);
        city.Host.Input.ReleaseKey(KeyCode.W);
        city.Host.RunFrames(2);
        var walked = PlayerPrefs.GetInt(KilometersHandler.Key, 0);
        // One second of walking adds about fifty to the counter, and the range leaves room for the
        // frames around the key press and release.
        Assert.InRange(walked, 45, 56);
        Assert.Equal(1, city.LogCount("Out"));
        city.Host.RunSeconds(1f);
        // A second of standing still must leave the saved count untouched.
        Assert.Equal(walked, PlayerPrefs.GetInt(KilometersHandler.Key, 0));
    }
}
