/*
 * Checks calls scheduled by method name on a behaviour: when they run, how they are cancelled and
 * what is logged when they go wrong. Start makes a host with a single Pinger and runs one frame,
 * so every test schedules from the same moment. The test then runs a fixed number of frames and
 * reads the frame numbers and counts that Pinger has collected.
 */
namespace IronPrecinct.Platform.Tests.Routines;

[Collection(HostCollection.Name)]
public sealed class DelayedCallTests
{
    /// <summary>
    /// The host is returned along with the component because the caller has to dispose it.
    /// </summary>
    private static (TestHost Test, Pinger Pinger) Start()
    {
        var test = TestHost.Started(() => new GameObject("P").AddComponent<Pinger>());
        test.Host.RunFrames(1);
        return (test, test.Object("P").GetComponent<Pinger>()!);
    }

    // Scheduled between frames after frame 1 (time 1/60 s), at 60 frames a second.
    [Theory]
    [InlineData(1f, new[] { 31 })]
    [InlineData(0f, new int[0])]
    public void Invoke_calls_the_method_after_scaled_seconds(float timeScale, int[] expectedFrames)
    {
        var (test, pinger) = Start();
        using var _ = test;
        test.Host.Clock.timeScale = timeScale;
        // Half a second is 30 frames, so the call scheduled after frame 1 runs in frame 31. With
        // time scale 0 the scaled time stands still, so the call never comes due and is still
        // waiting after 120 frames.
        pinger.Invoke(nameof(Pinger.Ping), 0.5f);
        Assert.True(pinger.IsInvoking(nameof(Pinger.Ping)));
        test.Host.RunFrames(120);
        Assert.Equal(expectedFrames, pinger.pings);
        Assert.Equal(timeScale == 0f, pinger.IsInvoking(nameof(Pinger.Ping)));
    }

    [Theory]
    [InlineData("CancelInvoke(name)")]
    [InlineData("CancelInvoke()")]
    [InlineData("component destroyed")]
    [InlineData("object destroyed")]
    public void A_cancelled_or_orphaned_call_is_dropped(string how)
    {
        var (test, pinger) = Start();
        using var _ = test;
        pinger.Invoke(nameof(Pinger.Ping), 0.5f);
        // A second call that only cancelling by name should spare, so it shows whether a
        // cancellation took too much or too little.
        pinger.Invoke("Pong", 0.5f);
        switch (how)
        {
            case "CancelInvoke(name)": pinger.CancelInvoke(nameof(Pinger.Ping)); break;
            case "CancelInvoke()": pinger.CancelInvoke(); break;
            case "component destroyed": EngineObject.Destroy(pinger); break;
            case "object destroyed": EngineObject.Destroy(pinger.gameObject); break;
        }
        // Sixty frames are a full second, well past the half second at which both calls were due.
        test.Host.RunFrames(60);
        Assert.Empty(pinger.pings);
        Assert.False(pinger.IsInvoking(nameof(Pinger.Ping)));
        Assert.Equal(how == "CancelInvoke(name)" ? 1 : 0, pinger.pongs);
        // A call whose target is gone must be dropped quietly, not tried and logged as failed.
        Assert.False(test.Logged("failed"));
    }

    [Fact]
    public void An_unknown_method_is_logged_when_scheduled_and_nothing_is_scheduled()
    {
        var (test, pinger) = Start();
        using var _ = test;
        test.Host.ExpectLogged("has no method Nope");
        // The name is looked up when scheduling, so the message is there before any frame runs.
        pinger.Invoke("Nope", 0.1f);
        Assert.True(test.Logged("Invoke: Pinger on 'P' has no method Nope without arguments."));
        Assert.False(pinger.IsInvoking("Nope"));
        Assert.False(pinger.IsInvoking());
        test.Host.RunFrames(30);
    }

    [Fact]
    public void InvokeRepeating_repeats_until_cancelled()
    {
        var (test, pinger) = Start();
        using var _ = test;
        pinger.InvokeRepeating(nameof(Pinger.Ping), 0.5f, 0.25f);
        test.Host.RunFrames(60);
        pinger.CancelInvoke(nameof(Pinger.Ping));
        test.Host.RunFrames(60);
        // The first call comes after 30 frames, the next ones every 15: frames 31, 46 and 61.
        // Cancelled after frame 61, the call due in frame 76 never comes.
        Assert.Equal([31, 46, 61], pinger.pings);
    }

    [Fact]
    public void A_failing_call_is_logged_with_the_objects_name()
    {
        var (test, pinger) = Start();
        using var _ = test;
        test.Host.ExpectLogged("Pinger.Fail on 'P' failed");
        // A delay of 0 still waits for the host to run frames; the exception is caught and logged
        // there and does not reach the test.
        pinger.Invoke(nameof(Pinger.Fail), 0f);
        test.Host.RunFrames(2);
        Assert.True(test.Logged("Pinger.Fail on 'P' failed: InvalidOperationException: no pong"));
    }

    private sealed class Pinger : Behaviour
    {
        public List<int> pings = [];
        public int pongs;

        /// <summary>
        /// Stores the frame number, so a test can check when each call came as well as how many
        /// there were.
        /// </summary>
        public void Ping() => pings.Add(Time.frameCount);

        public void Pong() => pongs++;

        public void Fail() => throw new InvalidOperationException("no pong");
    }
}
