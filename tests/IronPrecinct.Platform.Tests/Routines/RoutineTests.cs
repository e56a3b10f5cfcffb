/*
 * Checks when coroutines resume, stop and fail by stepping a test host frame by frame. A test
 * opens a TestHost, starts a routine on a component, runs frames, and compares what the routine
 * left behind: a frame number, a tick count or a list of steps. WaitThenNote, Steps, Ticking and
 * Throwing are routine bodies, and the first three report through a delegate or list the test
 * owns. Time is static state, so the class sits in an xUnit collection, whose tests do not run in
 * parallel with each other.
 */
using System.Collections;

namespace IronPrecinct.Platform.Tests.Routines;

[Collection(HostCollection.Name)]
public sealed class RoutineTests
{
    /// <summary>
    /// Start value of the captured frame numbers. No frame has a negative number, so a routine that
    /// has not resumed cannot pass for one that has.
    /// </summary>
    private const int Never = -1;

    /// <summary>
    /// Holds factories because inline data can carry only constants: the theory passes a key, and
    /// the wait is built after the host has started and the time scale is set.
    /// </summary>
    private static readonly Dictionary<string, Func<object?>> Waits = new()
    {
        ["null"] = () => null,
        ["0.5 s scaled"] = () => new WaitForSeconds(0.5f),
        ["0.5 s real"] = () => new WaitForSecondsRealtime(0.5f),
        ["until frame 5"] = () => new WaitUntil(() => Time.frameCount >= 5),
        ["while before frame 5"] = () => new WaitWhile(() => Time.frameCount < 5),
        ["nested routine of 0.25 s scaled"] = () => Inner(new WaitForSeconds(0.25f)),
        ["nested routine of 0.25 s real"] = () => Inner(new WaitForSecondsRealtime(0.25f)),
    };

    /// <summary>
    /// Wraps a wait in a routine of its own, to be yielded as a nested enumerator or started
    /// separately for its handle.
    /// </summary>
    private static IEnumerator Inner(object wait)
    {
        yield return wait;
    }

    // Started between frames after frame 1 (time 1/60 s), at 60 frames a second.
    [Theory]
    [InlineData("null", 1f, 2)]
    [InlineData("null", 0f, 2)]
    [InlineData("0.5 s scaled", 1f, 31)]
    [InlineData("0.5 s scaled", 0f, Never)]
    [InlineData("0.5 s real", 1f, 31)]
    [InlineData("0.5 s real", 0f, 31)]
    [InlineData("until frame 5", 0f, 5)]
    [InlineData("while before frame 5", 1f, 5)]
    [InlineData("nested routine of 0.25 s scaled", 1f, 16)]
    [InlineData("nested routine of 0.25 s scaled", 0f, Never)]
    [InlineData("nested routine of 0.25 s real", 0f, 16)]
    public void A_routine_resumes_when_its_wait_ends(string wait, float timeScale, int expectedFrame)
    {
        using var test = TestHost.Started(() => new GameObject("Runner").AddComponent<Runner>());
        test.Host.RunFrames(1);
        test.Host.Clock.timeScale = timeScale;
        var resumedAt = Never;
        // The start is at 1/60 s, so 0.5 s ends at 31/60 s, which is frame 31, and 0.25 s ends at
        // 16/60 s, frame 16. Nesting costs no extra frame.
        test.Object("Runner").GetComponent<Runner>()!.StartCoroutine(WaitThenNote(Waits[wait](), frame => resumedAt = frame));

        // 120 frames are 2 s, well past the longest wait, so a value still at Never means scaled
        // time stood still.
        test.Host.RunFrames(120);

        Assert.Equal(expectedFrame, resumedAt);
    }

    private static IEnumerator WaitThenNote(object? wait, Action<int> note)
    {
        yield return wait;
        note(Time.frameCount);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield()
    {
        using var test = TestHost.Started(() => new GameObject("Runner").AddComponent<Runner>());
        test.Host.RunFrames(1);
        var steps = new List<string>();
        test.Object("Runner").GetComponent<Runner>()!.StartCoroutine(Steps(steps));
        // No frame has run since StartCoroutine, so "before" can only come from the call itself.
        Assert.Equal(["before"], steps);
        test.Host.RunFrames(1);
        Assert.Equal(["before", "after"], steps);
    }

    private static IEnumerator Steps(List<string> steps)
    {
        steps.Add("before");
        yield return null;
        steps.Add("after");
    }

    [Theory]
    [InlineData("zero seconds")]
    [InlineData("a condition already true")]
    public void A_wait_begun_in_update_ends_no_sooner_than_the_next_frame(string wait)
    {
        var resumedAt = Never;
        var startedAt = Never;
        using var test = TestHost.Started(() =>
        {
            var hook = new GameObject("Hook").AddComponent<Hook>();
            hook.onUpdate = () =>
            {
                // Update runs in every frame; this guard starts the routine once, in frame 3.
                if (Time.frameCount != 3)
                    return;
                startedAt = Time.frameCount;
                // Both waits are already over when they are made, so only the next-frame rule can
                // hold the routine back until frame 4.
                object instruction = wait == "zero seconds" ? new WaitForSeconds(0f) : new WaitUntil(() => true);
                hook.StartCoroutine(WaitThenNote(instruction, frame => resumedAt = frame));
            };
        });
        test.Host.RunFrames(5);
        Assert.Equal(3, startedAt);
        Assert.Equal(4, resumedAt);
    }

    [Fact]
    public void A_routine_waiting_for_another_routines_handle_resumes_when_it_ends()
    {
        using var test = TestHost.Started(() => new GameObject("Runner").AddComponent<Runner>());
        test.Host.RunFrames(1);
        var runner = test.Object("Runner").GetComponent<Runner>()!;
        var inner = runner.StartCoroutine(Inner(new WaitForSeconds(0.25f)));
        var resumedAt = Never;
        runner.StartCoroutine(WaitThenNote(inner, frame => resumedAt = frame));

        test.Host.RunFrames(30);

        Assert.True(inner.isDone);
        // The inner wait runs from frame 1 to frame 16, so waiting on a handle adds no frame
        // either.
        Assert.Equal(16, resumedAt);
    }

    [Theory]
    [InlineData("owner destroyed", false)]
    [InlineData("object deactivated", false)]
    [InlineData("parent object deactivated", false)]
    [InlineData("StopCoroutine by handle", false)]
    [InlineData("StopCoroutine by enumerator", false)]
    [InlineData("StopAllCoroutines", false)]
    [InlineData("only the component disabled", true)]
    public void Stop_rules(string action, bool keepsRunning)
    {
        using var test = TestHost.Started(() =>
        {
            var parent = new GameObject("Parent");
            new GameObject("Runner").AddComponent<Runner>().transform.SetParent(parent.transform);
        });
        test.Host.RunFrames(1);
        var runner = test.Object("Runner").GetComponent<Runner>()!;
        var ticks = 0;
        // Kept in a variable because StopCoroutine by enumerator needs the very object that was
        // started.
        var body = Ticking(() => ticks++);
        var handle = runner.StartCoroutine(body);
        // Ticks stand at 4 after this: one from the start call and three from the frames.
        test.Host.RunFrames(3);

        switch (action)
        {
            case "owner destroyed": EngineObject.Destroy(runner); break;
            case "object deactivated": runner.gameObject.SetActive(false); break;
            case "parent object deactivated": test.Object("Parent").SetActive(false); break;
            case "StopCoroutine by handle": runner.StopCoroutine(handle); break;
            case "StopCoroutine by enumerator": runner.StopCoroutine(body); break;
            case "StopAllCoroutines": runner.StopAllCoroutines(); break;
            case "only the component disabled": runner.enabled = false; break;
        }
        // A destroyed owner goes at the end of this frame, so its routine may tick once more in it.
        test.Host.RunFrames(1);
        var afterTheAction = ticks;
        // Switching the object back on shows that deactivation ended the routine and did not
        // merely pause it.
        if (action.Contains("deactivated", StringComparison.Ordinal))
            test.Object(action.StartsWith("parent", StringComparison.Ordinal) ? "Parent" : "Runner").SetActive(true);
        test.Host.RunFrames(3);

        // With only the component disabled, ticks are 5 after the action's frame and must reach 8
        // here.
        Assert.Equal(keepsRunning ? afterTheAction + 3 : afterTheAction, ticks);
        Assert.Equal(!keepsRunning, handle.isDone);
    }

    /// <summary>
    /// Has no end of its own, so a finished handle can only mean that something stopped it.
    /// </summary>
    private static IEnumerator Ticking(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_the_others_go_on()
    {
        using var test = TestHost.Started(() => new GameObject("Runner").AddComponent<Runner>());
        test.Host.RunFrames(1);
        var runner = test.Object("Runner").GetComponent<Runner>()!;
        var ticks = 0;
        test.Host.ExpectLogged("broken routine");
        runner.StartCoroutine(Throwing());
        runner.StartCoroutine(Ticking(() => ticks++));
        test.Host.RunFrames(3);
        Assert.True(test.Logged("A routine of Runner on 'Runner' failed: InvalidOperationException: broken routine"));
        // One tick at the start and one in each of three frames: the failure in the first of them
        // cost this routine nothing.
        Assert.Equal(4, ticks);
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    private sealed class Runner : Behaviour;
}
