/*
 * Checks tween values, completion, pausing, killing, delay and failure by running a headless host
 * in fixed frames of simulated time. Each test gets a started host from Start, creates tweens
 * through the static API, and advances with RunSeconds before comparing values. Because the step
 * is fixed, the expected numbers can be worked out by hand. Test classes in the same xUnit
 * collection do not run in parallel, which matters for static entry points such as Tweens.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.Tweening;

[Collection(HostCollection.Name)]
public sealed class TweenTests
{
    // Frames of 1/8 s are exact in binary, so a tween's moments fall exactly on frames.
    private const float Step = 0.125f;

    /// <summary>
    /// One frame runs before the host is handed over, so a test's tween starts in a scene that is
    /// already running.
    /// </summary>
    private static TestHost Start()
    {
        var test = TestHost.Started(() => _ = new GameObject("Target"), Step);
        test.Host.RunFrames(1);
        return test;
    }

    /// <summary>
    /// The cast drops any fraction of a frame, so pass multiples of 0.125: 0.25 seconds is 2
    /// frames.
    /// </summary>
    private static void RunSeconds(TestHost test, float seconds) => test.Host.RunFrames((int)(seconds / Step));

    /// <summary>
    /// Two loops of one second, from 0 to 10. Yoyo runs the second loop backwards: at 1.25 linear
    /// gives 10 - 2.5 = 7.5. InOutSine at a quarter gives 10 * (1 - cos(45°)) / 2 = 1.4645, and its
    /// mirror at 1.25 gives 8.5355. At 2 seconds Restart rests on 10 and Yoyo is back at 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(Ease.Linear, LoopType.Restart, 0.5f, 5f)]
    [InlineData(Ease.Linear, LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(Ease.Linear, LoopType.Restart, 1.75f, 7.5f)]
    [InlineData(Ease.Linear, LoopType.Restart, 2f, 10f)]
    [InlineData(Ease.Linear, LoopType.Yoyo, 0.25f, 2.5f)]
    [InlineData(Ease.Linear, LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(Ease.Linear, LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(Ease.Linear, LoopType.Yoyo, 2f, 0f)]
    [InlineData(Ease.InOutSine, LoopType.Restart, 0.25f, 1.4644661f)]
    [InlineData(Ease.InOutSine, LoopType.Restart, 0.5f, 5f)]
    [InlineData(Ease.InOutSine, LoopType.Restart, 1.25f, 1.4644661f)]
    [InlineData(Ease.InOutSine, LoopType.Restart, 2f, 10f)]
    [InlineData(Ease.InOutSine, LoopType.Yoyo, 0.25f, 1.4644661f)]
    [InlineData(Ease.InOutSine, LoopType.Yoyo, 1.25f, 8.5355339f)]
    [InlineData(Ease.InOutSine, LoopType.Yoyo, 1.75f, 1.4644661f)]
    [InlineData(Ease.InOutSine, LoopType.Yoyo, 2f, 0f)]
    public void A_tweens_value_at_an_exact_moment(Ease ease, LoopType loops, float elapsed, float expected)
    {
        using var test = Start();
        var value = 0f;
        var completions = 0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(ease).SetLoops(2, loops).OnComplete(() => completions++);

        RunSeconds(test, elapsed);

        Assert.Equal(expected, value, 4);
        // Completion is reported once, after both loops, not once per loop.
        Assert.Equal(elapsed >= 2f ? 1 : 0, completions);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        using var test = Start();
        var value = 0f;
        var completed = false;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // After 101 whole loops the next one runs backwards, and half way through it the value is
        // 10 - 5 = 5.
        RunSeconds(test, 101.5f);
        Assert.Equal(5f, value, 4);
        Assert.False(completed);
        Assert.Equal(1, test.Host.Tweens.Count);
    }

    [Fact]
    public void A_real_time_tween_runs_through_a_pause_and_a_scaled_one_stands_still()
    {
        using var test = Start();
        var scaled = 0f;
        var real = 0f;
        Tweens.To(() => scaled, v => scaled = v, 10f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // The tween with SetUpdate(true) ignores this scale; the other sees no time pass.
        test.Host.Clock.timeScale = 0f;

        RunSeconds(test, 0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(5f, real, 4);

        test.Host.Clock.timeScale = 1f;
        RunSeconds(test, 0.25f);
        // The scaled tween has had only the 0.25 seconds after the pause, the real-time one 0.75
        // in all.
        Assert.Equal(2.5f, scaled, 4);
        Assert.Equal(7.5f, real, 4);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_leaves_the_value_or_completes_it(bool complete, float expected, int completions)
    {
        using var test = Start();
        var value = 0f;
        var done = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        RunSeconds(test, 0.5f);

        tween.Kill(complete);
        // Another second passes to show that a killed tween neither moves the value nor completes
        // again.
        RunSeconds(test, 1f);

        Assert.Equal(expected, value, 4);
        Assert.Equal(completions, done);
        Assert.False(tween.isActive);
        Assert.Equal(0, test.Host.Tweens.Count);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_it_finds_when_the_delay_ends()
    {
        using var test = Start();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        RunSeconds(test, 0.25f);
        value = 6f;
        // The first 0.25 seconds finish the delay, and the remaining 0.5 go half way from 6 to 10,
        // giving 8. A start value taken at creation would have given 5.
        RunSeconds(test, 0.75f);
        Assert.Equal(8f, value, 4);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_dies_with_it()
    {
        using var test = Start();
        var target = test.Object("Target");
        target.transform.DOScale(2f, 1f).SetEase(Ease.Linear);
        RunSeconds(test, 0.5f);
        Assert.Equal(new Vector3(1.5f), target.transform.localScale);

        // It goes at the end of the frame, after that frame's tweens.
        EngineObject.Destroy(target);
        test.Host.RunFrames(1);
        // The tween still gets this one frame: 1.5 plus an eighth of the way from 1 to 2 is 1.625,
        // and the value then stays there.
        Assert.Equal(new Vector3(1.625f), target.transform.localScale);
        RunSeconds(test, 1f);

        Assert.Equal(0, test.Host.Tweens.Count);
        Assert.Equal(new Vector3(1.625f), target.transform.localScale);
    }

    [Fact]
    public void A_failing_tween_is_stopped_and_logged()
    {
        using var test = Start();
        test.Host.ExpectLogged("A tween failed and was stopped");
        // The setter throws on its first use; the exception must end up in the log and not escape
        // from running the frames.
        Tweens.To(() => 0f, _ => throw new InvalidOperationException("no setter"), 1f, 1f);
        RunSeconds(test, 0.25f);
        Assert.True(test.Logged("A tween failed and was stopped: InvalidOperationException: no setter"));
        Assert.Equal(0, test.Host.Tweens.Count);
    }
}
