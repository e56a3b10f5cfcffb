/*
 * Pins down when a logged error fails a test host: RunFrames throws LoggedErrorException for
 * errors that no ExpectLogged fragment matches, and Dispose does so for errors logged after the
 * last frame. Plain builds the bare HeadlessHost that tests start themselves, while Open wraps
 * each kind of host so that one theory can treat them alike. Fragments are declared before the
 * frames that would judge the errors. AddBroken supplies a component that fails in each update.
 */
using IronPrecinct.Platform.Testing;
using IronPrecinct.Platform.Tests.Combat;
using IronPrecinct.Platform.Tests.Physics;
using IronPrecinct.Platform.Tests.UI;
using Xunit.Sdk;

namespace IronPrecinct.Platform.Tests.Loop;

[Collection(HostCollection.Name)]
public sealed class LoggedErrorTests : IDisposable
{
    /// <summary>
    /// First line of the logged text: component type and callback, object name, then exception type
    /// and message.
    /// </summary>
    private const string Reported = "BrokenUpdate.Update on 'Broken' failed: InvalidOperationException: broken on purpose";

    private readonly string folder = Directory.CreateTempSubdirectory("ip-errors-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    public static TheoryData<string> HostKinds() => ["TestHost", "SceneHost", "UiTestHost", "CombatArena", "HeadlessHost"];

    [Theory]
    [MemberData(nameof(HostKinds))]
    public void Every_test_host_fails_the_run_and_passes_once_the_failure_is_declared(string kind)
    {
        using (var undeclared = Open(kind))
        {
            AddBroken();
            var error = Assert.Throws<LoggedErrorException>(() => undeclared.Host.RunFrames(1));
            Assert.Equal([Reported], error.Errors.Select(e => e.Split('\n')[0]));
            // Reported once: disposing the host does not report it again.
        }
        using var declared = Open(kind);
        declared.Host.ExpectLogged("broken on purpose");
        AddBroken();
        declared.Host.RunFrames(3);
    }

    [Fact]
    public void Only_the_errors_that_match_a_declared_fragment_are_let_through()
    {
        using var host = Plain();
        host.Start();
        host.ExpectLogged("expected trouble");
        Debug.LogError("An expected trouble, declared.");
        Debug.LogWarning("A warning never fails the run.");
        host.RunFrames(1);

        Debug.LogError("Something else broke.");
        var error = Assert.Throws<LoggedErrorException>(() => host.RunFrames(1));
        Assert.Equal(["Something else broke."], error.Errors);
    }

    [Fact]
    public void An_error_logged_after_the_last_frame_fails_the_run_when_the_host_is_disposed()
    {
        using var host = Plain();
        host.Start();
        host.RunFrames(1);
        Debug.LogError("Logged by the test body, after the frames.");

        // The using declaration disposes the host a second time at the end of the test; that call
        // must stay quiet, so the first one has to count the error as reported even though it
        // throws.
        var error = Assert.Throws<LoggedErrorException>(host.Dispose);
        Assert.Equal(["Logged by the test body, after the frames."], error.Errors);
    }

    [Fact]
    public void A_failing_assertion_is_not_replaced_by_the_hosts_report_at_dispose()
    {
        // Assert.Fail unwinds through the host's Dispose. An exception thrown from there would
        // replace the test's own, so Dispose has to hold its report back when another exception is
        // on its way.
        var failure = Record.Exception(() =>
        {
            using var host = Plain();
            host.Start();
            Debug.LogError("Not declared, and not what the test should report.");
            Assert.Fail("the test's own failure");
        });

        Assert.IsType<FailException>(failure);
        Assert.Contains("the test's own failure", failure.Message);
    }

    [Fact]
    public void An_error_logged_while_the_host_was_built_fails_the_first_frame_unless_declared()
    {
        // The broken file has to be in place before Plain, since the store is read while the host
        // is built.
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{broken");
        using (var host = Plain())
        {
            host.Start();
            var error = Assert.Throws<LoggedErrorException>(() => host.RunFrames(1));
            Assert.Contains("prefs.json could not be read", error.Message);
        }

        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{broken");
        using var declared = Plain();
        // Declaring after construction is early enough, because errors are judged at the first
        // frame.
        declared.ExpectLogged("prefs.json could not be read");
        declared.Start();
        declared.RunFrames(1);
    }

    [Fact]
    public void A_tool_that_runs_the_game_for_real_turns_the_check_off()
    {
        var host = Plain(failOnLoggedErrors: false);
        host.Start();
        host.RunFrames(1);
        AddBroken();
        host.RunFrames(3);
        Debug.LogError("After the frames.");
        // Dispose is called outright with an undeclared error pending, so a throw would fail the
        // test. The count below is 3, one per frame after AddBroken, which shows that errors are
        // still logged when the check is off.
        host.Dispose();

        Assert.Equal(3, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text.StartsWith(Reported, StringComparison.Ordinal)));
    }

    private static void AddBroken() => new GameObject("Broken").AddComponent<BrokenUpdate>();

    /// <summary>
    /// Returns the host unstarted, so a test can still declare fragments before Start.
    /// </summary>
    private HeadlessHost Plain(bool failOnLoggedErrors = true) => new(new HostOptions
    {
        Scenes = [new SceneDefinition("Floor", Floor)],
        WritableFolder = folder,
        LogToConsole = false,
    })
    {
        FailOnLoggedErrors = failOnLoggedErrors,
    };

    /// <summary>A host of the given kind, started on a plain scene, with nothing broken yet.</summary>
    private OpenHost Open(string kind) => new(kind, () => Plain());

    private static void Floor() => _ = new GameObject("Floor");

    private sealed class OpenHost : IDisposable
    {
        private readonly IDisposable owner;

        public OpenHost(string kind, Func<HeadlessHost> plain)
        {
            switch (kind)
            {
                case "TestHost":
                    var test = TestHost.Started(Floor);
                    owner = test;
                    Host = test.Host;
                    Host.RunFrames(1);
                    break;
                case "SceneHost":
                    var scene = new SceneHost(Floor);
                    owner = scene;
                    Host = scene.Host;
                    break;
                case "UiTestHost":
                    var ui = new UiTestHost(Floor);
                    owner = ui;
                    Host = ui.Host;
                    break;
                case "CombatArena":
                    var arena = new CombatArena();
                    owner = arena;
                    Host = arena.Host;
                    break;
                // "HeadlessHost" has no label of its own and lands here, as an unknown name would.
                // The factory is called only in this branch, so the other kinds build no unused
                // host.
                default:
                    var host = plain();
                    owner = host;
                    Host = host;
                    Host.StartOrDispose(host);
                    break;
            }
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Goes through the wrapper that created the host; only in the default case is that the
        /// host itself.
        /// </summary>
        public void Dispose() => owner.Dispose();
    }

    private sealed class BrokenUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
