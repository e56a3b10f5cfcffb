/*
 * Plays the tutorial manager through its regular sequence, the closing fire step, named starts and
 * custom sequences, and checks the small holder components beside it. Build makes a manager and
 * its steps inside the fixture's scene callback; the tests then start a sequence, report a step's
 * action and run the host until the step clears. A normal step clears about two seconds after its
 * action, and the manager then moves to the next one. Progress shows in currentTutorial, the
 * shared hint text, the stored done flag and the log.
 */
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.MissionWorld;

[Collection(HostCollection.Name)]
public sealed class TutorialRulesTests
{
    /// <summary>
    /// The objects of one built tutorial. Manager and Hint have no value until Build sets them, so
    /// take instances from there.
    /// </summary>
    private sealed class Tutorial
    {
        public TutorialManager Manager = null!;
        public List<MiniTutorial> Steps = [];
        public Text Hint = null!;
    }

    /// <summary>
    /// The last name becomes the manager's fire step and the others its sequence, so at least one
    /// name is needed: with none, taking the last step throws. Must run inside a WorldFixture
    /// callback, since it creates scene objects.
    /// </summary>
    private static Tutorial Build(params string[] names)
    {
        var tutorial = new Tutorial();
        var label = new GameObject("Hint");
        tutorial.Hint = label.AddComponent<Text>();
        // The hint starts hidden, so a test that finds it hidden at the end sees the same state as
        // before the tutorial.
        label.SetActive(false);
        tutorial.Manager = new GameObject("Manager").AddComponent<TutorialManager>();
        tutorial.Manager.isPlayingSequence = true;
        foreach (var name in names)
        {
            var step = new GameObject(name).AddComponent<MiniTutorial>();
            step.tutorialName = name;
            step.messageToDisplay = "Do " + name;
            // The steps share one text, so it shows the message of whichever step started last.
            step.disText = tutorial.Hint;
            tutorial.Steps.Add(step);
        }
        // For One, Two and fire the sequence holds One and Two, and fire stays out of it.
        tutorial.Manager.seq = [.. tutorial.Steps.Take(names.Length - 1)];
        tutorial.Manager.fire = tutorial.Steps[^1];
        return tutorial;
    }

    [Fact]
    public void Three_steps_then_the_firing_step_run_in_turn_and_store_the_tutorial_as_done()
    {
        Tutorial t = null!;
        using var world = new WorldFixture(() => t = Build("One", "Two", "Three", "fire"));
        t.Manager.StartTutorialSeq();
        // Three turns cover the sequence and the fourth the fire step. No call is made between
        // turns: the manager has to have moved on by itself once the previous step cleared.
        for (var i = 0; i < 4; i++)
        {
            Assert.Same(i < 3 ? t.Steps[i] : t.Manager.fire, t.Manager.currentTutorial);
            Assert.Equal("Do " + t.Steps[i].tutorialName, t.Hint.text);
            t.Steps[i].ActionToComplete();
            // 1.9 seconds after the action the step must still be up, and 0.2 seconds later, at
            // 2.1, it must be gone.
            world.Host.RunSeconds(1.9f);
            Assert.True(t.Steps[i].isActive, "a step stays up two seconds after its action");
            world.Host.RunSeconds(0.2f);
            Assert.False(t.Steps[i].isActive);
        }
        Assert.Equal(1, PlayerPrefs.GetInt(TutorialManager.DoneKey, 0));
        Assert.Equal(1, world.Count("Tutorial Sequence Complete"));
        Assert.Equal(1, world.Count("Tutorial Complete Next Sequence"));
        Assert.Equal(1, world.Count("Tutorial NameTwo"));
        Assert.False(t.Hint.gameObject.activeSelf);
        Assert.Null(t.Manager.currentTutorial);

        // The index is put back so that the stored done flag, not a used-up sequence, is what
        // keeps the second start from showing anything.
        t.Manager.seqIndex = 0;
        t.Manager.StartTutorialSeq();
        Assert.Null(t.Manager.currentTutorial);
        // A start by name still works after the tutorial is stored as done.
        t.Manager.TriggerTutorial("Two");
        Assert.Same(t.Steps[1], t.Manager.currentTutorial);
    }

    [Fact]
    public void The_transformer_step_clears_as_soon_as_y_is_pressed()
    {
        Tutorial t = null!;
        using var world = new WorldFixture(() => t = Build(MiniTutorial.TransformerStep, "fire"));
        t.Manager.StartTutorialSeq();
        // No action is reported here: the key alone completes this step, and two frames are
        // enough, without the two-second wait of the other steps.
        world.Host.Input.TapKey(KeyCode.Y);
        world.Host.RunFrames(2);
        Assert.False(t.Steps[0].isActive);
        Assert.Equal(1, world.Count("ButtonPushed"));
        Assert.Same(t.Manager.fire, t.Manager.currentTutorial);
    }

    [Fact]
    public void An_action_on_a_step_not_shown_leaves_no_trace_and_a_busy_manager_refuses_named_starts()
    {
        Tutorial t = null!;
        using var world = new WorldFixture(() => t = Build("One", "Two", "fire"));
        // The second step is not showing yet, so this early action must be dropped and not kept
        // for later.
        t.Steps[1].ActionToComplete();
        t.Manager.StartTutorialSeq();
        t.Manager.TriggerTutorial("Two");
        // The refusal names the step that is running, One, and not the one asked for.
        Assert.Equal(1, world.Count("Already a tutorail runningOne"));
        Assert.Same(t.Steps[0], t.Manager.currentTutorial);

        t.Steps[0].ActionToComplete();
        world.Host.RunSeconds(2.1f);
        Assert.Same(t.Steps[1], t.Manager.currentTutorial);
        // Three seconds is longer than the two-second delay, so an early action that had been
        // remembered would have cleared the step by now.
        world.Host.RunSeconds(3f);
        Assert.True(t.Steps[1].isActive, "the earlier action did not finish the later step");
    }

    [Fact]
    public void A_custom_sequence_plays_its_names_in_order_empties_itself_and_leaves_the_tutorial_open()
    {
        Tutorial t = null!;
        using var world = new WorldFixture(() => t = Build("One", "Two", "fire"));
        t.Manager.isPlayingSequence = false;
        // The names are in the reverse of the build order, which shows that steps are looked up by
        // name and played in the order of the list.
        t.Manager.cusChecking = ["Two", "One"];
        t.Manager.TriggerTutorial(t.Manager.cusChecking);
        Assert.Same(t.Steps[1], t.Manager.currentTutorial);
        t.Steps[1].ActionToComplete();
        world.Host.RunSeconds(2.1f);
        Assert.Same(t.Steps[0], t.Manager.currentTutorial);
        t.Steps[0].ActionToComplete();
        world.Host.RunSeconds(2.1f);
        // The played names are removed from the manager's list, and the done flag below stays
        // unset because a custom run does not count as finishing the tutorial.
        Assert.Empty(t.Manager.customArray);
        Assert.Equal(1, world.Count("Completed"));
        Assert.Equal(0, PlayerPrefs.GetInt(TutorialManager.DoneKey, 0));
        t.Manager.TriggerTutorial("Missing");
        Assert.Equal(1, world.Count("Sequence Not Found"));
    }

    [Fact]
    public void An_empty_sequence_starts_nothing_and_names_are_checked_on_the_first_frame()
    {
        TutorialManager? manager = null;
        using var world = new WorldFixture(() =>
        {
            // This manager gets neither a sequence nor a fire step, so the starts below, by index,
            // name or list, find nothing to show.
            manager = new GameObject("Manager").AddComponent<TutorialManager>();
            manager.isPlayingSequence = true;
            new GameObject("Unnamed").AddComponent<MiniTutorial>();
            new GameObject("Named").AddComponent<MiniTutorial>().tutorialName = "Jump";
        });
        manager!.StartTutorialSeq();
        manager.TriggerTutorial(3);
        manager.PlaySequence(0);
        manager.TriggerTutorial("Jump");
        manager.TriggerTutorial(new List<string> { "Jump" });
        Assert.Null(manager.currentTutorial);
        Assert.Equal(1, world.Count("Please define the name"));
        // The shared name holds Jump, from the named step; the unnamed one logged its complaint
        // instead.
        Assert.Equal("Jump", MiniTutorial.tutoNam);
        // With an empty sequence a lookup by name gives up without the message that an unknown
        // name gets in a filled one.
        Assert.Equal(0, world.Count("Sequence Not Found"));
    }

    [Fact]
    public void The_small_holders_refuse_what_they_cannot_do()
    {
        CustomTutorial? holder = null;
        MasterMiniTutorail? master = null;
        MiniTutorial? step = null;
        using var world = new WorldFixture(() =>
        {
            holder = new GameObject("Holder").AddComponent<CustomTutorial>();
            master = holder.gameObject.AddComponent<MasterMiniTutorail>();
            step = holder.gameObject.AddComponent<MiniTutorial>();
            step.tutorialName = "Step";
        });
        world.Host.ExpectLogged("No tutorial is running yet");
        holder!.EndTutorail();
        Assert.Equal(1, world.Count("No tutorial is running yet"));
        // A null step is refused with a log line, and the holder stays usable for the valid start
        // below.
        holder.StartTutorial(null, null);
        Assert.Equal(1, world.Count("Can't start tutorial at this point"));
        var called = false;
        holder.StartTutorial(step, () => called = true);
        // The callback has already run when StartTutorial returns; no frame passes in between.
        Assert.True(called);
        Assert.Same(step, holder.currentTutorial);
        holder.EndTutorail();
        Assert.Null(holder.currentTutorial);

        Assert.Equal(0, master!.act.ListenerCount);
        master.StartTutorail();
        // Starting adds one listener to the event, which had none before.
        Assert.Equal(1, master.act.ListenerCount);
        Assert.Equal(1, world.Count("Event Started"));
    }
}
