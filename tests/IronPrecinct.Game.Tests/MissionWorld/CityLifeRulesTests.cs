/*
 * Checks the rules of the small city mechanics one at a time: way-point cars, scattered props, the
 * nearest-target lookup, the drug deal's props and a destroyable prop. Each test builds just the
 * objects it needs inside the callback given to WorldFixture and keeps them in nullable locals, so
 * the code after the fixture can reach them. It then calls the component directly or runs the host
 * for some frames or seconds. The outcome is read from component state, from the count of live
 * objects by name or from the analytics records.
 */
using System.Numerics;
using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Tests.Analytics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.MissionWorld;

[Collection(HostCollection.Name)]
public sealed class CityLifeRulesTests
{
    /// <summary>
    /// The yaw goes in as the middle Euler angle, so it turns the point about the vertical axis
    /// only. It matters to the tests that read the point's right vector.
    /// </summary>
    private static Transform Point(string name, Vector3 at, float yaw = 0f)
    {
        var point = new GameObject(name);
        point.transform.position = at;
        point.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        return point.transform;
    }

    /// <summary>
    /// With no path arguments the way-point array is empty rather than null, which is how the
    /// standing car is made.
    /// </summary>
    private static SimpleWayPointMovement Car(Vector3 at, params Vector3[] path)
    {
        var car = new GameObject("Car");
        car.transform.position = at;
        var drive = car.AddComponent<SimpleWayPointMovement>();
        drive.carWayPoints = [.. path.Select((p, i) => Point($"WayPoint {i}", p))];
        return drive;
    }

    [Fact]
    public void A_car_on_a_one_point_path_drives_onto_it_and_then_hovers_about_it()
    {
        SimpleWayPointMovement? car = null;
        using var world = new WorldFixture(() => car = Car(Vector3.Zero, new Vector3(0f, 0f, 10f)));
        world.Host.RunSeconds(2f);
        var z = car!.transform.position.Z;
        Assert.InRange(z, 9f, 11f);
        // With a single way point the index can only wrap back to 0, so each further step drives
        // the car back and forth across the point. It must stay within 0.2 of z = 10 and not
        // wander off.
        for (var step = 0; step < 20; step++)
        {
            car.MoveAtWayPoint();
            Assert.Equal(0, car.currentWayPoint);
            Assert.InRange(car.transform.position.Z, 9.8f, 10.2f);
        }
        Assert.Equal(0f, car.transform.position.X, 3);
    }

    [Fact]
    public void A_car_advances_at_most_one_way_point_a_step_and_its_loop_closes()
    {
        SimpleWayPointMovement? car = null;
        // The car starts 1.05 short of the first point and the second lies only 1 beyond the
        // first. A step that consumed several nearby points at once would show as an index above 1
        // after the first call.
        using var world = new WorldFixture(() => car = Car(new Vector3(0f, 0f, 8.95f), new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 11f), new Vector3(0f, 0f, 30f)));
        car!.MoveAtWayPoint();
        Assert.Equal(1, car.currentWayPoint);
        car.MoveAtWayPoint();
        Assert.Equal(2, car.currentWayPoint);
        // Puts the car 1 short of the last point, so the next step reaches it and the index wraps
        // from 2 to 0.
        car.transform.position = new Vector3(0f, 0f, 29f);
        car.MoveAtWayPoint();
        Assert.Equal(0, car.currentWayPoint);
    }

    [Fact]
    public void A_car_without_way_points_stands_and_its_heading_lags_its_turns()
    {
        SimpleWayPointMovement? still = null;
        SimpleWayPointMovement? turning = null;
        using var world = new WorldFixture(() =>
        {
            still = Car(new Vector3(5f, 0f, 5f));
            turning = Car(Vector3.Zero, new Vector3(20f, 0f, 0f));
        }, frameStep: 0.02f);
        world.Host.RunFrames(1);
        Assert.Equal(new Vector3(5f, 0f, 5f), still!.transform.position);
        // The only way point lies along +X from the car, so this is the rotation the car is
        // turning towards.
        var heading = Mathf.LookRotation(Vector3.UnitX);
        var before = Mathf.Angle(turning!.transform.rotation, heading);
        world.Host.RunFrames(1);
        var after = Mathf.Angle(turning.transform.rotation, heading);
        Assert.True(before > 10f, "the car does not snap to its heading");
        // One frame of 0.02 seconds leaves 0.6 of the angle, so the car closes a share of what
        // remains and not a fixed number of degrees. From 90 degrees it would go to 54 and then to
        // 32.4.
        Assert.Equal(0.6f, after / before, 2);
    }

    [Fact]
    public void Twelve_missed_points_give_rare_props_at_the_fourth_eighth_and_twelfth()
    {
        AliveCityManager? city = null;
        Transform[] points = [];
        using var world = new WorldFixture(() =>
        {
            points = [.. Enumerable.Range(0, 12).Select(i => Point($"Point {i}", new Vector3(i * 20f, 0f, 0f)))];
            city = new GameObject("City").AddComponent<AliveCityManager>();
            // Switched off so that the props counted below come from the direct ScatterAt calls.
            city.enabled = false;
            var prop = Resources.Load<GameObject>(WorldFixture.PropPath)!;
            // Both templates are the same prefab, so a rare prop also clones to the name that is
            // counted.
            city.prefabsToSpawn = [prop, prop];
        });
        var placed = new List<int>();
        for (var i = 0; i < points.Length; i++)
        {
            var before = GameObjectsNamed("Prop(Clone)");
            // With 0 as the second argument each call is a miss for the common prop, so a rise in
            // the count can only be a rare one. Comparing the count before and after tells which
            // call placed it, and i + 1 turns the index into a call number.
            city!.ScatterAt(points[i], 0f);
            if (GameObjectsNamed("Prop(Clone)") > before)
                placed.Add(i + 1);
        }
        Assert.Equal([4, 8, 12], placed);
    }

    /// <summary>
    /// The cases are none, one and two templates. Only with two does the miss place a rare prop.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void A_rare_prop_needs_a_second_template_and_a_hit_places_the_common_one_to_the_right(int templates, int rare)
    {
        AliveCityManager? city = null;
        Transform? point = null;
        using var world = new WorldFixture(() =>
        {
            point = Point("Point", new Vector3(0f, 0f, 0f), 90f);
            city = new GameObject("City").AddComponent<AliveCityManager>();
            city.enabled = false;
            city.prefabsToSpawn = [.. Enumerable.Repeat(Resources.Load<GameObject>(WorldFixture.PropPath)!, templates)];
            city.j = 3;
        });
        city!.ScatterAt(point!, 0f);
        Assert.Equal(rare, GameObjectsNamed("Prop(Clone)"));
        // With no templates a hit has nothing to place, so the position check would find no clone.
        if (templates == 0)
            return;
        city.ScatterAt(point!, 1f);
        // With two templates a rare clone already exists, so the last match is taken. This relies
        // on Objects listing things in the order they were made.
        var placed = World.Current.Objects.Last(o => o.name == "Prop(Clone)");
        Assert.Equal(point!.right * 10f, placed.transform.position);
    }

    [Fact]
    public void The_closest_of_equal_entries_is_the_first_and_destroyed_entries_leave_the_list()
    {
        WayPointContainerList? finder = null;
        Transform? from = null;
        Transform? a = null;
        Transform? b = null;
        using var world = new WorldFixture(() =>
        {
            finder = new GameObject("Finder").AddComponent<WayPointContainerList>();
            from = Point("From", Vector3.Zero);
            a = Point("A", new Vector3(5f, 0f, 0f));
            b = Point("B", new Vector3(0f, 0f, -5f));
        });
        Assert.Same(finder, WayPointContainerList.instance);
        // Both points are 5 units away, so this is a tie and the earlier entry in the list must
        // win.
        Assert.Same(a, finder!.GetClosestEnemy([a, b], from!));

        var list = new List<Transform?> { null, a, b };
        EngineObject.Destroy(a!.gameObject);
        EngineObject.Destroy(b!.gameObject);
        // The destroyed points have to be really gone before the lookup, so a frame runs first.
        world.Host.RunFrames(1);
        Assert.Null(finder.GetClosestEnemy(list, from!));
        // The lookup prunes the caller's own list: the null entry and both destroyed ones are gone
        // after one call.
        Assert.Empty(list);
    }

    [Fact]
    public void A_drug_deal_with_a_short_places_list_stops_there_and_clearing_twice_is_quiet()
    {
        DrugDealManager? deal = null;
        using var world = new WorldFixture(() =>
        {
            deal = new GameObject("Deal").AddComponent<DrugDealManager>();
            var prop = Resources.Load<GameObject>(WorldFixture.PropPath)!;
            // Three props against two places: Init must stop at the shorter list instead of
            // reading past its end.
            deal.gm = [prop, prop, prop];
            deal.lm = [Point("Place 0", new Vector3(1f, 0f, 0f)), Point("Place 1", new Vector3(2f, 0f, 0f))];
        });
        deal!.Init();
        Assert.Equal(2, deal.list.Count);
        Assert.Equal(new Vector3(2f, 0f, 0f), deal.list[1].transform.position);
        deal.Reset();
        // The second call comes before a frame has run, so it meets the state the first one left
        // and must not throw.
        deal.Reset();
        world.Host.RunFrames(1);
        Assert.Empty(deal.list);
        Assert.Equal(0, GameObjectsNamed("Prop(Clone)"));
    }

    [Fact]
    public void A_prop_hit_by_a_bullet_without_a_body_blackens_is_gone_eight_seconds_later_and_reports_once()
    {
        DestroyableStaticObject? prop = null;
        GameObject? piece = null;
        using var world = new WorldFixture(() =>
        {
            new GameObject("Services").AddComponent<PexoAnalyticsManager>();
            var ground = new GameObject("Ground");
            // A box 1 high centred at -0.5 puts the top of the ground at y = 0.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
            var body = new GameObject("Kiosk");
            body.transform.position = new Vector3(0f, 0.5f, 0f);
            body.AddComponent<MeshRenderer>();
            body.AddComponent<AudioSource>();
            body.AddComponent<Rigidbody>();
            body.AddComponent<BoxCollider>();
            piece = new GameObject("Details");
            piece.transform.SetParent(body.transform, false);
            piece.AddComponent<BoxCollider>().size = new Vector3(0.5f);
            prop = body.AddComponent<DestroyableStaticObject>();
            prop.changeColourToBlack = true;
            var bullet = new GameObject("Bullet") { tag = "Bullet" };
            // A unit box at the origin has its face at z = 0.5, and this sphere reaches back to
            // 0.4, so the two overlap from the start. The bullet gets no Rigidbody on purpose.
            bullet.transform.position = new Vector3(0f, 0.5f, 0.6f);
            bullet.AddComponent<SphereCollider>().radius = 0.2f;
        });
        world.Host.RunFrames(2);
        Assert.False(piece!.activeSelf);
        Assert.True(prop!._rb!.isKinematic);

        // A kinematic body and a collider without a body report no contact with each other. Making
        // the prop dynamic lets the overlap with the bullet count as a hit.
        prop._rb.isKinematic = false;
        world.Host.RunFrames(3);
        Assert.Equal(Color.black, prop.GetComponent<MeshRenderer>()!.material.color);
        // The piece was hidden when the hit came, so it is not given a body of its own.
        Assert.Null(piece.GetComponent<Rigidbody>());
        // The two runs bracket the eight-second delay: the prop is still there after about 7.8
        // seconds and gone after about 8.1.
        world.Host.RunSeconds(7.8f);
        Assert.True(prop.IsAlive);
        world.Host.RunSeconds(0.3f);
        Assert.False(prop.IsAlive);
        Assert.Single(AnalyticsRecord.ReadAll(world.WritableFolder), r => r.Event == "Ambient" && r.Parameter == "CarDestroyed" && r.Value == "1");
    }

    /// <summary>
    /// Skips destroyed objects that may still be listed, and matches the whole name.
    /// </summary>
    private static int GameObjectsNamed(string name) => World.Current.Objects.Count(o => o.IsAlive && o.name == name);
}
