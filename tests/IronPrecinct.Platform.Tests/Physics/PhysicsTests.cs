/*
 * Drives rays, rigid bodies, triggers and character controllers through small scenes and compares
 * the outcome with values worked out from the shapes' sizes. Each test hands SceneHost a build
 * callback; the host has started and run one frame when its constructor returns, so locals
 * assigned by the callback are ready for use. Bodies then advance through the host's Run methods,
 * while rays and controller moves are called directly between frames. ZoneRecorder writes
 * callbacks into a list the test owns, so their order and number can be compared.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.Physics;

/// <summary>
/// Classes in one xUnit collection don't run in parallel, which matters because the tests reach the
/// world through statics such as PhysicsWorld.Current.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PhysicsTests
{
    /// <summary>
    /// Places the object before adding the collider, so the collider is created at its final
    /// position. Returning the component lets callers set its size, radius or trigger flag in the
    /// same statement.
    /// </summary>
    private static T Solid<T>(string name, Vector3 position, int layer = 0) where T : Collider, new()
    {
        var obj = new GameObject(name) { layer = layer };
        obj.transform.position = position;
        return obj.AddComponent<T>();
    }

    [Theory]
    [InlineData("box", 4f)]
    [InlineData("sphere", 5.5f)]
    [InlineData("capsule", 7.6f)]
    public void A_ray_stops_at_the_nearest_collider_with_its_point_and_normal(string nearest, float expectedDistance)
    {
        using var scene = new SceneHost(() =>
        {
            // Present in all three cases with its front face at z 19, so the ray has a farther
            // candidate that it must not report.
            Solid<BoxCollider>("far", new Vector3(0f, 1f, 20f)).size = new Vector3(4f, 2f, 2f);
            if (nearest == "box")
                Solid<BoxCollider>("box", new Vector3(0f, 1f, 5f)).size = new Vector3(2f, 2f, 2f);
            if (nearest == "sphere")
                Solid<SphereCollider>("sphere", new Vector3(0f, 1f, 6f)).radius = 0.5f;
            if (nearest == "capsule")
                Solid<CapsuleCollider>("capsule", new Vector3(0f, 1f, 8f)).radius = 0.4f;
        });

        // Qualified with Platform because plain Physics would resolve to this test namespace.
        Assert.True(Platform.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 100f));

        Assert.Equal(nearest, hit.collider.gameObject.name);
        // The distance is the centre's z less the half depth or radius: 5 - 1 = 4 for the box, 6 -
        // 0.5 = 5.5 for the sphere and 8 - 0.4 = 7.6 for the capsule. The ray starts at z 0, so
        // the hit point's z is the same number.
        Assert.Equal(expectedDistance, hit.distance, 3);
        Assert.Equal(expectedDistance, hit.point.Z, 3);
        Assert.Equal(1f, hit.point.Y, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);
    }

    [Fact]
    public void A_ray_skips_masked_layers_triggers_and_what_lies_beyond_its_reach()
    {
        using var scene = new SceneHost(() =>
        {
            Solid<BoxCollider>("ignored", new Vector3(0f, 0f, 3f), layer: Platform.Physics.IgnoreRaycastLayer);
            Solid<BoxCollider>("zone", new Vector3(0f, 0f, 6f)).isTrigger = true;
            Solid<BoxCollider>("wall", new Vector3(0f, 0f, 40f));
        });

        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("wall", hit.collider.name);
        // With triggers included the zone at z 6 is hit before the wall, yet the nearer box at z 3
        // stays skipped, because its layer is left out independently of that flag.
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, queryTriggers: true));
        Assert.Equal("zone", hit.collider.name);
        // The wall is centred at z 40, out of reach for a ray of length 30.
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 30f));
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 100f));
    }

    [Fact]
    public void A_ray_meets_a_turned_box_on_its_turned_face()
    {
        using var scene = new SceneHost(() =>
        {
            var box = Solid<BoxCollider>("turned", new Vector3(10f, 0f, 0f));
            box.size = new Vector3(2f, 2f, 2f);
            box.transform.rotation = Mathf.Euler(0f, 45f, 0f);
        });

        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f));

        // Turned by 45 degrees, the box of side 2 points an edge at the ray, and that edge lies √2
        // from the centre: 10 - 1.414 = 8.586. Both faces meeting there have a normal x of -0.707,
        // so the check doesn't depend on which one is reported.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.distance, 3);
        Assert.Equal(-MathF.Sqrt(0.5f), hit.normal.X, 3);
    }

    [Fact]
    public void A_falling_body_enters_a_trigger_once_leaves_it_once_and_comes_to_rest_on_the_ground()
    {
        var zone = new List<string>();
        Rigidbody? ball = null;
        using var scene = new SceneHost(() =>
        {
            Solid<BoxCollider>("ground", new Vector3(0f, -0.5f, 0f)).size = new Vector3(200f, 1f, 200f);
            var trigger = Solid<BoxCollider>("zone", new Vector3(0f, 3f, 0f));
            // Covers y 2.5 to 3.5, so the ball starting at y 6 passes right through before it
            // reaches the ground at y 0.
            trigger.size = new Vector3(2f, 1f, 2f);
            trigger.isTrigger = true;
            trigger.gameObject.AddComponent<ZoneRecorder>().events = zone;
            var falling = new GameObject("ball");
            falling.transform.position = new Vector3(0f, 6f, 0f);
            falling.AddComponent<SphereCollider>().radius = 0.25f;
            ball = falling.AddComponent<Rigidbody>();
        });

        scene.Host.RunSeconds(4f);

        // Comparing the whole list also rejects repeated events, such as an enter reported again
        // on a later step.
        Assert.Equal(["enter ball", "exit ball"], zone);
        Assert.Equal(0.25f, ball!.transform.position.Y, 1);
        Assert.True(ball.velocity.Length() < 0.2f);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_force_over_mass_and_a_wall_stops_the_body()
    {
        Rigidbody? body = null;
        var hits = new List<string>();
        using var scene = new SceneHost(() =>
        {
            Solid<BoxCollider>("wall", new Vector3(5f, 0f, 0f)).size = new Vector3(1f, 4f, 4f);
            var obj = new GameObject("crate");
            obj.AddComponent<BoxCollider>();
            obj.AddComponent<ZoneRecorder>().events = hits;
            body = obj.AddComponent<Rigidbody>();
            body.mass = 2f;
            // Without gravity the crate flies straight along x and meets nothing but the wall.
            body.useGravity = false;
        });

        body!.AddForce(new Vector3(8f, 0f, 0f), ForceMode.Impulse);
        // Read before a frame is run, so the impulse must change the velocity at once: 8 / 2 = 4.
        Assert.Equal(4f, body.velocity.X, 3);
        scene.Host.RunSeconds(2f);

        // The wall's near face is at x 4.5 and the crate reaches 0.5 ahead of its centre, so it
        // stops at x 4. That takes about one second at speed 4; the rest of the run shows that it
        // stays stopped.
        Assert.Equal(4f, body.transform.position.X, 1);
        Assert.Equal(0f, body.velocity.X, 2);
        Assert.Equal(["hit wall"], hits);
    }

    [Fact]
    public void A_character_controller_slides_along_a_wall_and_stands_on_the_ground()
    {
        CharacterController? walker = null;
        using var scene = new SceneHost(() =>
        {
            Solid<BoxCollider>("ground", new Vector3(0f, -0.5f, 0f)).size = new Vector3(100f, 1f, 100f);
            Solid<BoxCollider>("wall", new Vector3(0f, 2f, 3f)).size = new Vector3(20f, 4f, 1f);
            var obj = new GameObject("walker");
            obj.transform.position = new Vector3(0f, 0.9f, 0f);
            walker = obj.AddComponent<CharacterController>();
        });

        for (var i = 0; i < 120; i++)
            walker!.Move(new Vector3(0.05f, -0.1f, 0.1f));

        var position = walker!.transform.position;
        // The wall's near face is at z 2.5, and the walker's radius of 0.4 keeps its centre at or
        // before 2.1, with 0.01 to spare.
        Assert.True(position.Z <= 2.5f - 0.4f + 0.01f, $"walked into the wall: {position}");
        Assert.Equal(6f, position.X, 1);
        Assert.Equal(0.9f, position.Y, 2);
        Assert.True(walker.isGrounded);
    }

    [Fact]
    public void A_long_fall_in_one_move_still_lands_on_the_ground()
    {
        CharacterController? walker = null;
        using var scene = new SceneHost(() =>
        {
            Solid<BoxCollider>("ground", new Vector3(0f, -0.5f, 0f)).size = new Vector3(100f, 1f, 100f);
            var obj = new GameObject("walker");
            obj.transform.position = new Vector3(0f, 0.9f, 0f);
            walker = obj.AddComponent<CharacterController>();
        });

        // The ground is only 1 thick, so a move that tested just its end point, 40 below, would
        // miss it.
        walker!.Move(new Vector3(0f, -40f, 0f));

        Assert.Equal(0.9f, walker.transform.position.Y, 2);
        Assert.True(walker.isGrounded);
    }

    [Fact]
    public void Many_bodies_share_the_grid_and_each_finds_its_own_neighbourhood()
    {
        var zones = new List<string>();
        using var scene = new SceneHost(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var obj = new GameObject($"body{i}");
                // Forty bodies to a row, 3 apart. Body 410 has column 10 and row 10, hence (30,
                // 0.5, 30), exactly where the zone sits. The next bodies are 3 away, beyond the
                // combined radii of 1.5.
                obj.transform.position = new Vector3((i % 40) * 3f, 0.5f, (i / 40) * 3f);
                obj.AddComponent<SphereCollider>().radius = 0.5f;
                obj.AddComponent<Rigidbody>().useGravity = false;
            }
            var trigger = Solid<SphereCollider>("zone", new Vector3(30f, 0.5f, 30f));
            trigger.radius = 1f;
            trigger.isTrigger = true;
            trigger.gameObject.AddComponent<ZoneRecorder>().events = zones;
        });

        scene.Host.RunFrames(3);

        Assert.Equal(["enter body410"], zones);
        // The 1000 bodies plus the zone.
        Assert.Equal(1001, PhysicsWorld.Current.ColliderCount);
    }

    [Fact]
    public void A_collider_made_a_trigger_once_switched_on_reports_a_passing_body_and_blocks_it_when_made_solid_again()
    {
        var events = new List<string>();
        BoxCollider? gate = null;
        Rigidbody? ball = null;
        using var scene = new SceneHost(() =>
        {
            gate = Solid<BoxCollider>("gate", new Vector3(0f, 0f, 5f));
            gate.size = new Vector3(4f, 4f, 1f);
            gate.gameObject.AddComponent<ZoneRecorder>().events = events;
            ball = Solid<SphereCollider>("ball", Vector3.Zero).gameObject.AddComponent<Rigidbody>();
            ball.useGravity = false;
        });

        // Switched only after the host has run a frame with the gate solid, so the change has to
        // reach a collider already in use.
        gate!.isTrigger = true;
        // In 1.5 seconds at speed 10 the ball gets to about z 15, well past the gate, which ends
        // at z 5.5. The way back at the same speed would return it to z 0 if nothing blocked it.
        ball!.velocity = new Vector3(0f, 0f, 10f);
        scene.Host.RunSeconds(1.5f);
        Assert.Equal(["enter ball", "exit ball"], events);

        gate.isTrigger = false;
        ball.velocity = new Vector3(0f, 0f, -10f);
        scene.Host.RunSeconds(1.5f);
        Assert.Equal(["enter ball", "exit ball", "hit ball"], events);
        Assert.True(ball.transform.position.Z > 5f);
    }

    [Fact]
    public void A_moving_trigger_meets_a_moving_body_among_a_crowd_of_plain_colliders()
    {
        var events = new List<string>();
        Rigidbody? sweeper = null;
        using var scene = new SceneHost(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // Twenty walkers to a row at 0.8 spacing, rows starting at z 10. The sweeper moves
                // along z 14, which is row 5, walkers 100 to 119.
                var walker = Solid<CapsuleCollider>($"walker{i}", new Vector3((i % 20) * 0.8f, 1f, 10f + ((i / 20) * 0.8f)));
                walker.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            }
            var zone = Solid<SphereCollider>("sweep", new Vector3(-2f, 1f, 14f));
            zone.radius = 0.2f;
            zone.isTrigger = true;
            zone.gameObject.AddComponent<ZoneRecorder>().events = events;
            sweeper = zone.gameObject.AddComponent<Rigidbody>();
            sweeper.isKinematic = true;
        });

        for (var step = 0; step < 80; step++)
        {
            // Moves the kinematic body by its transform, with one frame after each step so that
            // contacts are checked along the way. Eighty steps of 0.25 carry it from x -2 to x 18,
            // past the row's last walker at x 15.2.
            sweeper!.transform.position += new Vector3(0.25f, 0f, 0f);
            scene.Host.RunFrames(1);
        }

        Assert.Equal(20, events.Count(e => e.StartsWith("enter walker", StringComparison.Ordinal)));
        Assert.Contains("enter walker100", events);
        Assert.Contains("exit walker100", events);
    }

    /// <summary>
    /// Notes the name of the other object for each callback. Tests replace the list with their own
    /// while building the scene, before the callbacks they check can arrive.
    /// </summary>
    private sealed class ZoneRecorder : Behaviour
    {
        public List<string> events = [];

        protected override void OnTriggerEnter(Collider other) => events.Add($"enter {other.name}");

        protected override void OnTriggerExit(Collider other) => events.Add($"exit {other.name}");

        protected override void OnCollisionEnter(Collision collision) => events.Add($"hit {collision.gameObject.name}");
    }
}
