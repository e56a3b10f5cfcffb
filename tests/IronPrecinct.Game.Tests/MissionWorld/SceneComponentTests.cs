/*
 * Exercises small scene components in throwaway worlds: the event hub, self-destruction, timed
 * removal, show and hide relays, the movement counter, triggers and the way point tool. Each test
 * hands WorldFixture a callback that builds its objects, keeps references to them in captured
 * locals, then drives the headless host by frames or seconds. Results are read from object state,
 * PlayerPrefs and counted log lines. Timed checks usually look just before and just after the
 * limit.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.MissionWorld;

[Collection(HostCollection.Name)]
public sealed class SceneComponentTests
{
    [Fact]
    public void Raising_an_event_calls_every_listener_it_had_even_when_one_leaves_during_the_call()
    {
        using var world = new WorldFixture(() => new GameObject("Hub").AddComponent<EventManager>());
        var calls = new List<string>();
        // A listener that removes itself while the event is being raised. The second listener must
        // still be called in that same raise, and the next raise reaches it alone, which gives
        // first, second, second.
        void First()
        {
            calls.Add("first");
            EventManager.StopListening("Go", First);
        }
        EventManager.StartListening("Go", First);
        EventManager.StartListening("Go", () => calls.Add("second"));
        EventManager.TriggerEvent("Go");
        EventManager.TriggerEvent("Go");
        // Raising an event nobody listens to must pass quietly and add nothing to the list.
        EventManager.TriggerEvent("Nobody");
        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void Without_a_hub_listening_and_raising_log_the_hub_error_and_do_nothing_else()
    {
        using var world = new WorldFixture(() => _ = new GameObject("Empty"));
        world.Host.ExpectLogged(EventManager.MissingHubMessage);
        var called = false;
        EventManager.StartListening("Go", () => called = true);
        EventManager.TriggerEvent("Go");
        EventManager.StopListening("Go", () => called = true);
        Assert.False(called);
        // Three calls were made but two error lines are expected: listening and raising complain
        // about the missing hub, while leaving stays silent.
        Assert.Equal(2, world.Count(EventManager.MissingHubMessage));
    }

    [Fact]
    public void Destroy_blows_up_every_enabled_marked_object_within_four_seconds_and_spares_a_disabled_one()
    {
        var marked = new List<SelfDestruct>();
        using var world = new WorldFixture(() =>
        {
            new GameObject("Hub").AddComponent<EventManager>();
            for (var i = 0; i < 4; i++)
            {
                var car = new GameObject($"Car {i}");
                car.transform.position = new Vector3(i * 5f, 0f, 0f);
                car.AddComponent<AudioSource>();
                var destruct = car.AddComponent<SelfDestruct>();
                destruct.explosion = Resources.Load<GameObject>(WorldFixture.PropPath);
                // The first car gets no shake so that its position can be compared exactly while
                // the test waits; the others tremble.
                destruct.shake = i == 0 ? 0f : 0.2f;
                marked.Add(destruct);
            }
        });
        // Disabled after the scene is up but before the event, so this one must miss the call
        // although it started out enabled.
        marked[3].enabled = false;
        var start = marked[0].transform.position;
        EventManager.TriggerEvent(SelfDestruct.EventName);
        // The second raise checks that an object already counting down does not explode twice; the
        // count of three props at the end would be higher if it did.
        EventManager.TriggerEvent(SelfDestruct.EventName);
        // With no shake the object stands still until it blows up.
        var elapsed = Time.time;
        // The wait also ends if the car moves, and then it is still alive and the next assertion
        // fails. One wait thus covers both standing still and blowing up in time.
        world.Host.RunUntil(() => !marked[0].IsAlive || marked[0].transform.position != start, 4.1f);
        Assert.False(marked[0].IsAlive);
        // The limit runs from the event, not from here, so the time already spent is taken off. If
        // the first car went after 3 seconds, 1.2 seconds remain for the other two.
        Assert.True(world.Host.RunUntil(() => marked.Take(3).All(m => !m.IsAlive), 4.2f - (Time.time - elapsed)));
        Assert.True(marked[3].IsAlive);
        // Copies of the prop template carry the name Prop(Clone), so this counts explosions: one
        // for each of the three enabled cars and none for the disabled one.
        Assert.Equal(3, World.Current.Objects.Count(o => o.IsAlive && o.name == "Prop(Clone)"));
    }

    [Fact]
    public void A_zero_lifetime_removes_its_object_at_the_end_of_the_first_frame()
    {
        GameObject? effect = null;
        GameObject? later = null;
        using var world = new WorldFixture(() =>
        {
            effect = new GameObject("Effect");
            // No lifetime is set here, so the component's default applies, which this test relies
            // on being zero.
            effect.AddComponent<DestroyByTimeExtended>();
            later = new GameObject("Later");
            later.AddComponent<DestroyByTimeExtended>().lifeTime = 1f;
        });
        // No frame is run by the test before this check, so the removal has to happen while the
        // fixture starts the host.
        Assert.False(effect!.IsAlive);
        // Checks at 0.9 and 1.1 seconds bracket the one-second lifetime.
        world.Host.RunSeconds(0.9f);
        Assert.True(later!.IsAlive);
        world.Host.RunSeconds(0.2f);
        Assert.False(later.IsAlive);
    }

    [Fact]
    public void Showing_and_hiding_an_object_relays_its_two_events()
    {
        EnableDisableHelper? relay = null;
        using var world = new WorldFixture(() => relay = new GameObject("Panel").AddComponent<EnableDisableHelper>());
        var seen = new List<string>();
        // The listeners join after the scene is up, so the panel's first enabling is not in the
        // list.
        relay!.EnableWorks.AddListener(() => seen.Add("on"));
        relay.DisableWorks.AddListener(() => seen.Add("off"));
        relay.gameObject.SetActive(false);
        relay.gameObject.SetActive(true);
        // Switching off the component alone, with its object still active, must relay the off
        // event as well.
        relay.enabled = false;
        Assert.Equal(["off", "on", "off"], seen);
    }

    [Fact]
    public void The_movement_count_grows_fifty_a_second_while_moving_and_not_at_all_paused_or_after_a_lone_exit()
    {
        KilometersHandler? counter = null;
        // With a step of 0.02 seconds, fifty frames make one second, so the expected count of 50
        // is one per frame.
        using var world = new WorldFixture(() => counter = new GameObject("Counter").AddComponent<KilometersHandler>(), frameStep: 0.02f);
        // An exit with no enter before it logs its line but must not start the count.
        counter!.onExit();
        world.Host.RunSeconds(1f);
        Assert.Equal(0, PlayerPrefs.GetInt(KilometersHandler.Key, 0));
        Assert.Equal(1, world.Count("Out"));

        counter.onEnter();
        world.Host.RunFrames(50);
        Assert.Equal(50, PlayerPrefs.GetInt(KilometersHandler.Key, 0));
        // Frames still run at time scale zero, but game time stands still, so the count must stay
        // at 50.
        Time.timeScale = 0f;
        world.Host.RunFrames(50);
        Assert.Equal(50, PlayerPrefs.GetInt(KilometersHandler.Key, 0));
    }

    /// <summary>
    /// The walker's tag decides the beacon's fate: it is hidden for Player and stays for Zombie.
    /// The climbing collider must be switched on in both cases.
    /// </summary>
    [Theory]
    [InlineData("Player", false)]
    [InlineData("Zombie", true)]
    public void A_beacon_hides_only_for_the_player_and_a_climbing_trigger_wakes_for_anyone(string tag, bool beaconStays)
    {
        GameObject? beacon = null;
        BoxCollider? climb = null;
        GameObject? walker = null;
        using var world = new WorldFixture(() =>
        {
            beacon = new GameObject("Beacon");
            beacon.AddComponent<BoxCollider>().isTrigger = true;
            beacon.AddComponent<ReachPoint>();
            var edge = new GameObject("Edge");
            edge.AddComponent<BoxCollider>().isTrigger = true;
            climb = new GameObject("Ledge").AddComponent<BoxCollider>();
            climb.enabled = false;
            edge.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = climb;
            walker = new GameObject("Walker") { tag = tag };
            // The walker starts ten units away, clear of the triggers, so that contact begins only
            // when the test moves it.
            walker.transform.position = new Vector3(0f, 0f, 10f);
            walker.AddComponent<Rigidbody>().isKinematic = true;
            walker.AddComponent<SphereCollider>();
        });
        // Beacon and edge were left at their default position, so this one move brings the walker
        // into both triggers at once.
        walker!.transform.position = Vector3.Zero;
        world.Host.RunFrames(3);
        Assert.Equal(beaconStays, beacon!.activeSelf);
        Assert.True(climb!.enabled);
    }

    [Fact]
    public void A_transformation_effect_hides_itself_two_seconds_after_each_showing()
    {
        GameObject? effect = null;
        using var world = new WorldFixture(() =>
        {
            effect = new GameObject("Effect");
            effect.AddComponent<TransfomationParticleHandler>();
        });
        world.Host.RunSeconds(2.1f);
        Assert.False(effect!.activeSelf);
        // Showing the effect again must start a fresh two seconds: it is still up after 1.9 and
        // hidden after 2.1.
        effect.SetActive(true);
        world.Host.RunSeconds(1.9f);
        Assert.True(effect.activeSelf);
        world.Host.RunSeconds(0.2f);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void The_way_point_tool_drops_a_marker_where_the_pointer_meets_the_ground_while_the_button_is_held()
    {
        using var world = new WorldFixture(() =>
        {
            var ground = new GameObject("Ground");
            // The ground is one unit thick and centred at -0.5, which puts its top face at height
            // zero, where the markers are expected.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
            var eye = new GameObject("Eye") { tag = "MainCamera" };
            eye.transform.position = new Vector3(0f, 10f, 0f);
            // The camera looks straight down from above the origin, so a ray through the middle of
            // the view meets the ground at the origin.
            eye.transform.rotation = Mathf.Euler(90f, 0f, 0f);
            eye.AddComponent<Camera>();
            new GameObject("Tool").AddComponent<CreatingWayPointSystem>();
        });
        // The pointer has to be in the middle of the view for the markers to land at the origin;
        // (640, 360) is the middle of a 1280 by 720 view.
        world.Host.Input.MovePointerTo(new Vector2(640f, 360f));
        world.Host.RunFrames(2);
        Assert.Equal(0, world.Count("Here"));
        world.Host.Input.PressKey(KeyCode.Mouse0);
        // The tool drops one marker per frame while the button is down, so three held frames give
        // three. The two frames before the press and the two after the release add none.
        world.Host.RunFrames(3);
        world.Host.Input.ReleaseKey(KeyCode.Mouse0);
        world.Host.RunFrames(2);
        Assert.Equal(3, world.Count("Here"));
        var markers = World.Current.Objects.Where(o => o.IsAlive && o.name == "WayPoint").ToList();
        Assert.Equal(3, markers.Count);
        Assert.All(markers, m => Assert.True(Vector3.Distance(Vector3.Zero, m.transform.position) < 0.01f));
    }
}
