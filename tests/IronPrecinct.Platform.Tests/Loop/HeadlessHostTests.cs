/*
 * Checks the frame loop of a headless host: how many frames and physics steps run, which times the
 * callbacks see, what is reset between hosts, and that warmed-up frames allocate no memory. A test
 * builds a scene in a delegate, runs frames through test.Host, then reads the host's figures or
 * the counters kept by small behaviours nested in the class. The allocation tests share one order:
 * run warm-up frames, read the thread's allocated bytes, run the measured frames, read again, and
 * only then assert on the outcome, because assertions may allocate too.
 */
using System.Numerics;
namespace IronPrecinct.Platform.Tests.Loop;

[Collection(HostCollection.Name)]
public sealed class HeadlessHostTests
{
    /// <summary>
    /// The limit of 1 second holds 60 frames of 1/60 second. The condition is tested before the
    /// first frame, so 0 gives true with no frame run, and again after the last, so 60 still counts
    /// as true while 61 ends in false.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10, 10, true)]
    [InlineData(60, 60, true)]
    [InlineData(61, 60, false)]
    [InlineData(int.MaxValue, 60, false)]
    public void RunUntil_runs_at_most_the_frames_that_fit_in_its_limit(int trueFromFrame, int expectedFrames, bool expectedResult)
    {
        using var test = TestHost.Started(() => { });

        var result = test.Host.RunUntil(() => test.Host.FramesRun >= trueFromFrame, 1f);

        Assert.Equal(expectedResult, result);
        Assert.Equal(expectedFrames, test.Host.FramesRun);
    }

    [Fact]
    public void RunSeconds_runs_the_frames_of_that_much_real_time()
    {
        using var test = TestHost.Started(() => { });
        test.Host.RunSeconds(2f);
        Assert.Equal(120, test.Host.FramesRun);
        Assert.Equal(2f, Time.unscaledTime, 4);
    }

    /// <summary>
    /// A physics step is 0.02 seconds of scaled time. Sixty frames of 1/60 make 1 second and 50
    /// steps, or 25 at half speed; a 0.5 second frame owes 25 steps but is held to 8, so three
    /// frames give 24.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(1f / 60f, 0.5f, 60, 25)]
    [InlineData(1f / 60f, 0f, 60, 0)]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.5f, 1f, 3, 24)]
    public void Physics_steps_follow_scaled_time_and_are_capped_per_frame(float frameStep, float timeScale, int frames, int expectedSteps)
    {
        using var test = TestHost.Started(() => new GameObject("Body").AddComponent<Stepper>(), frameStep);
        test.Host.Clock.timeScale = timeScale;

        test.Host.RunFrames(frames);

        var stepper = test.Object("Body").GetComponent<Stepper>()!;
        Assert.Equal(expectedSteps, stepper.steps);
        Assert.All(stepper.deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void After_a_stall_the_physics_backlog_is_dropped()
    {
        using var test = TestHost.Started(() => new GameObject("Body").AddComponent<Stepper>(), 0.5f);
        test.Host.RunFrames(1);
        var stepper = test.Object("Body").GetComponent<Stepper>()!;
        Assert.Equal(GameHost.MaxPhysicsStepsPerFrame, stepper.steps);

        // The first frame owed 25 steps and ran only the maximum. These two frames add 0.02
        // seconds, one step; had the rest been carried over, they would run more than one.
        test.Host.RunFrame(0.01f);
        test.Host.RunFrame(0.01f);

        Assert.Equal(GameHost.MaxPhysicsStepsPerFrame + 1, stepper.steps);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Update_sees_scaled_and_real_frame_time(float timeScale)
    {
        using var test = TestHost.Started(() => new GameObject("Body").AddComponent<Stepper>(), 0.1f);
        test.Host.Clock.timeScale = timeScale;
        test.Host.RunFrames(10);
        var stepper = test.Object("Body").GetComponent<Stepper>()!;
        Assert.Equal(10, stepper.updates);
        // Ten frames of 0.1 second are 1 second of real time, so scaled time ends equal to
        // timeScale itself, and at 0 Update still runs, with a zero delta.
        Assert.Equal(0.1f * timeScale, stepper.lastDelta, 5);
        Assert.Equal(0.1f, stepper.lastUnscaledDelta, 5);
        Assert.Equal(timeScale, Time.time, 4);
        Assert.Equal(1f, Time.unscaledTime, 4);
    }

    [Fact]
    public void A_new_host_starts_clean()
    {
        using (var first = TestHost.Started(() => new GameObject("Old").AddComponent<Stepper>()))
        {
            first.Host.Clock.timeScale = 0f;
            Holder.Value = new object();
            first.Host.RunFrames(5);
        }
        using var second = TestHost.Started(() => { });
        // The holder is a static field that outlives both hosts, so finding null here shows that a
        // value set under one host does not carry over to the next.
        Assert.Null(Holder.Value);
        Assert.Equal(1f, Time.timeScale);
        second.Host.RunFrames(1);
        Assert.Empty(second.Host.World.Objects);
        Assert.Equal(1, Time.frameCount);
    }

    private static readonly InstanceHolder<object> Holder = new();

    [Fact]
    public void A_failing_engine_system_is_logged_and_the_frame_goes_on()
    {
        using var test = TestHost.Started(() => new GameObject("Body").AddComponent<Stepper>());
        test.Host.AddSystem(new BrokenSystem());
        // The error must be declared before the frames run, since RunFrames throws on an
        // undeclared one.
        test.Host.ExpectLogged("BrokenSystem.BeforeUpdate failed");
        test.Host.RunFrames(3);
        Assert.Equal(3, test.Object("Body").GetComponent<Stepper>()!.updates);
        Assert.True(test.Logged("BrokenSystem.BeforeUpdate failed: InvalidOperationException: broken system"));
    }

    private sealed class BrokenSystem : IEngineSystem
    {
        public void BeforeUpdate() => throw new InvalidOperationException("broken system");
    }

    [Fact]
    public void A_frame_allocates_nothing_when_nothing_changes()
    {
        using var test = TestHost.Started(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                var obj = new GameObject($"Idle{i}");
                obj.AddComponent<Idle>();
                obj.AddComponent<Hook>();
            }
        });
        // The first frames may allocate for JIT compilation and growing lists; running them here
        // keeps that one-time cost out of the measurement.
        test.Host.RunFrames(30);

        // This counter covers the calling thread only, so it measures the frame work done on the
        // test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Switching_objects_off_and_on_and_bodies_touching_allocate_nothing_once_warm()
    {
        using var test = TestHost.Started(() =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
            for (var i = 0; i < 20; i++)
            {
                var flash = new GameObject($"Flash{i}");
                flash.AddComponent<SphereCollider>();
                flash.AddComponent<Hook>();
                // The Blinker sits on a second object, so switching the flash off leaves the
                // object that has to switch it on again active.
                new GameObject($"Gun{i}").AddComponent<Blinker>().target = flash;
                var crate = new GameObject($"Crate{i}");
                crate.transform.position = new Vector3(i * 1.5f, 2f, 5f);
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<Rigidbody>();
            }
        });
        test.Host.RunFrames(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_crowd_crossing_new_ground_and_starting_new_clips_allocates_nothing_once_warm()
    {
        using var test = TestHost.Started(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                var walker = new GameObject($"Walker{i}");
                walker.transform.position = new Vector3(i % 10, 0f, i / 10);
                walker.AddComponent<SphereCollider>();
                walker.AddComponent<Rigidbody>().isKinematic = true;
                walker.AddComponent<NavMeshAgent>();
                var arm = new GameObject("Arm");
                arm.transform.SetParent(walker.transform, false);
                var animation = walker.AddComponent<Animation>();
                animation.clips.Add(new AnimationClip("walk", 1f, true, AnimationTrack.Swing("Arm", AnimatedProperty.RotationX, 30f, 1f)));
                animation.clips.Add(new AnimationClip("wave", 1f, true, AnimationTrack.Swing("Arm", AnimatedProperty.RotationZ, 60f, 2f)));
                animation.defaultClip = "walk";
                // Roamer counts its own updates, so the second clips start one walker at a time in
                // frames 150 to 209: after the 100 warm-up frames and inside the 300 measured
                // ones.
                walker.AddComponent<Roamer>().waveAfter = 150 + i;
            }
        });
        // The scene has agents but no NavMeshSurface, and the error logged about that has to be
        // declared or RunFrames would throw.
        test.Host.ExpectLogged("No NavMeshSurface");
        test.Host.RunFrames(100);

        // Every frame each walker reaches ground the filing has not seen, and each starts its second clip.
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Copies_of_a_walker_taking_a_longer_way_than_before_allocate_nothing()
    {
        using var test = new TestHost([new SceneDefinition("Test", BuildSerpentine)]);
        test.Host.Resources.RegisterTemplate("Crowd/Walker", () => new GameObject("Walker").AddComponent<NavMeshAgent>().gameObject);
        test.Host.Start();
        test.Host.RunFrames(1);
        var template = test.Host.Resources.Load<GameObject>("Crowd/Walker")!;
        var walkers = Enumerable.Range(0, 20)
            .Select(i => EngineObject.Instantiate(template, new Vector3((i % 10) - 5f, 0f, -22f - (i / 10)), Quaternion.Identity).GetComponent<NavMeshAgent>()!)
            .ToList();
        // A short straight walk first: the copies' paths hold one corner.
        foreach (var walker in walkers)
            walker.SetDestination(walker.transform.position + new Vector3(0f, 0f, 2f));
        test.Host.RunFrames(120);

        // The reading comes before SetDestination, so anything allocated in taking the longer path
        // counts too, not just the walking.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var walker in walkers)
            walker.SetDestination(new Vector3(0f, 0f, 22f));
        test.Host.RunFrames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The corner count proves that the walkers really got the winding route; with a straight
        // path the zero below would show nothing.
        Assert.All(walkers, w => Assert.InRange(w.pathCorners.Count, 5, 16));
        Assert.Equal(0, allocated);
    }

    // Walls across the ground with their gaps at alternate ends: the way through turns at each.
    private static void BuildSerpentine()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        for (var i = 0; i < 4; i++)
        {
            var wall = new GameObject($"Wall{i}");
            // The ground spans x -30 to 30. Even walls span -30 to 22 and leave their gap at the
            // high end, odd ones -22 to 30 and leave it at the low end; they stand at z -12, -4, 4
            // and 12, between the start near -22 and the goal at 22.
            wall.transform.position = new Vector3(i % 2 == 0 ? -4f : 4f, 1f, -12f + (i * 8f));
            wall.AddComponent<BoxCollider>().size = new Vector3(52f, 2f, 1f);
        }
        new GameObject("Surface").AddComponent<NavMeshSurface>().size = new Vector2(60f, 60f);
    }

    [Fact]
    public void A_crowd_packing_into_a_trigger_under_a_ray_and_bodies_bouncing_allocate_nothing()
    {
        var bounces = new List<Bouncer>();
        using var test = TestHost.Started(() =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
            var zone = new GameObject("Zone");
            zone.transform.position = new Vector3(0f, 1f, 10f);
            var trigger = zone.AddComponent<BoxCollider>();
            // The zone covers x -3 to 3 and z 7 to 13, so walkers that halt within 2 units of its
            // centre at x 0, z 10 end up inside it.
            trigger.size = new Vector3(6f, 2f, 6f);
            trigger.isTrigger = true;
            zone.AddComponent<Counter>();
            for (var i = 0; i < 60; i++)
            {
                var walker = new GameObject($"Walker{i}");
                walker.transform.position = new Vector3((i % 20) - 10f, 0.5f, -10f - (i / 20));
                walker.AddComponent<SphereCollider>().radius = 0.3f;
                walker.AddComponent<Rigidbody>().isKinematic = true;
                walker.AddComponent<Gatherer>().target = zone.transform.position with { Y = 0.5f };
            }
            for (var i = 0; i < 5; i++)
            {
                var ball = new GameObject($"Ball{i}");
                ball.transform.position = new Vector3(i * 2f, 2f + (i * 0.3f), -20f);
                ball.AddComponent<SphereCollider>();
                ball.AddComponent<Rigidbody>().bounciness = 1f;
                bounces.Add(ball.AddComponent<Bouncer>());
            }
            new GameObject("Eye").AddComponent<Looker>().target = zone.transform.position with { Y = 0.5f };
        });
        test.Host.RunFrames(60);
        var zoneCount = test.Object("Zone").GetComponent<Counter>()!;
        // The crowd must still be outside after the warm-up, so that all 60 entries fall inside
        // the measured frames.
        Assert.Equal(0, zoneCount.inside);

        var bouncedBefore = bounces.Sum(b => b.bumps);
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Host.RunFrames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The farthest walker starts about 24.2 units away and stops at 2, which takes some 222
        // steps of 0.1, well within 600 frames.
        Assert.Equal(60, zoneCount.inside);
        Assert.True(bounces.Sum(b => b.bumps) > bouncedBefore + 5, "the balls kept bouncing");
        Assert.Equal(0, allocated);
    }

    private sealed class Gatherer : Behaviour
    {
        public Vector3 target;

        protected override void Update()
        {
            // Holds the crowd still through the test's 60 warm-up frames; keep the two numbers in
            // step, or the walking starts before the measurement.
            if (Time.frameCount < 60)
                return;
            var offset = target - transform.position;
            if (offset.Length() > 2f)
                transform.position += Vector3.Normalize(offset) * 0.1f;
        }
    }

    private sealed class Counter : Behaviour
    {
        public int inside;

        protected override void OnTriggerEnter(Collider other) => inside++;

        protected override void OnTriggerExit(Collider other) => inside--;
    }

    private sealed class Bouncer : Behaviour
    {
        public int bumps;

        protected override void OnCollisionEnter(Collision collision) => bumps++;
    }

    // Looks through the crowd every frame, as a zombie looks for the player past the others.
    private sealed class Looker : Behaviour
    {
        public Vector3 target;

        protected override void Update()
        {
            // The ray starts 20 units short of the target, and its direction is the full offset,
            // not a unit vector. The result is dropped, as only the cost of the query matters.
            var from = target + new Vector3(0f, 0f, -20f);
            Platform.Physics.Raycast(from, target - from, out _, 40f);
        }
    }

    private sealed class Roamer : Behaviour
    {
        public int waveAfter;
        private int frames;

        protected override void Update()
        {
            // The step is per frame, not scaled by time, so 300 frames move each walker 210 units
            // in x and 90 in z.
            transform.position += new Vector3(0.7f, 0f, 0.3f);
            if (++frames == waveAfter)
                GetComponent<Animation>()!.Play("wave");
        }
    }

    private sealed class Blinker : Behaviour
    {
        public GameObject? target;

        protected override void Update() => target?.SetActive(!target.activeSelf);
    }

    [Fact]
    public void Only_components_with_a_per_frame_callback_are_visited()
    {
        using var test = TestHost.Started(() =>
        {
            for (var i = 0; i < 100; i++)
                new GameObject($"Quiet{i}").AddComponent<Hook>().enabled = i % 2 == 0;
            for (var i = 0; i < 100; i++)
                new GameObject($"Still{i}").AddComponent<Probe>();
            new GameObject("Busy").AddComponent<Idle>();
        });
        test.Host.RunFrames(2);
        // 50 enabled hooks plus three for Idle, one for each callback it overrides; the disabled
        // hooks and the Probe objects add nothing.
        Assert.Equal(50 + 3, test.Host.World.VisitedPerFrame);
    }

    /// <summary>
    /// The empty overrides matter: overriding a callback is what gets a component visited, whatever
    /// the body does.
    /// </summary>
    private sealed class Idle : Behaviour
    {
        protected override void Update() { }

        protected override void FixedUpdate() { }

        protected override void LateUpdate() { }
    }

    private sealed class Stepper : Behaviour
    {
        public int steps;
        public int updates;
        public List<float> deltas = [];
        public float lastDelta;
        public float lastUnscaledDelta;

        protected override void FixedUpdate()
        {
            steps++;
            // The list grows with each step and so allocates, which makes Stepper unfit for the
            // tests that expect zero allocation.
            deltas.Add(Time.deltaTime);
        }

        protected override void Update()
        {
            updates++;
            lastDelta = Time.deltaTime;
            lastUnscaledDelta = Time.unscaledDeltaTime;
        }
    }
}
