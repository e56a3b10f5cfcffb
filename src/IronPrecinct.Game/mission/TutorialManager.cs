/*
 * Decides which tutorial step runs next. A trigger leads to Begin, which records the step as
 * current and starts it; when the step ends, CurrentTutorialCompleted clears it and
 * TutorialComplete picks the follow-up. The main sequence advances by seqIndex and hands over to
 * the fire step, while a custom chain advances by cusIndexSequence through names in customArray.
 * Triggers by step, name or list are refused while a step is current, but those by index are not.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Chains the tutorial's steps: the main sequence by position, then the firing step, and
/// custom sequences by step name. Once a step finishes outside both chains the tutorial is
/// done for good ("Tu" = 1).
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public const string DoneKey = "Tu";

    private static readonly InstanceHolder<TutorialManager> registered = new();

    public GameObject? canvas;
    public List<MiniTutorial> seq = [];
    public int seqIndex;
    public int cusIndexSequence;
    public MiniTutorial? fire;
    public MiniTutorial? jump;
    public MiniTutorial? joystick;
    public MiniTutorial? aim;
    public MiniTutorial? panCamera;
    public MiniTutorial? currentTutorial;
    public bool isPlayingSequence;
    public bool sequenceComplete;
    public List<string> cusChecking = [];
    public GameObject? mainHub;
    public List<string> customArray = [];

    public static TutorialManager? instance => registered.Value.Exists() ? registered.Value : null;

    protected override void OnEnable() => registered.Value = this;

    public void StartTutorialSeq()
    {
        if (PlayerPrefs.GetInt(DoneKey, 0) == 1 || !isPlayingSequence)
            return;
        StartAt(seqIndex);
    }

    public void PlaySequence(int index) => StartAt(index);

    public void TriggerTutorial(int index) => StartAt(index);

    public void TriggerTutorial(MiniTutorial? tutorial)
    {
        if (Busy() || !tutorial.Exists())
            return;
        Begin(tutorial);
    }

    public void TriggerTutorial(string tutorial)
    {
        if (Busy())
            return;
        StartNamed(tutorial);
    }

    public void TriggerTutorial(List<string> index)
    {
        if (Busy())
            return;
        // Names are loaded only into an empty chain; later calls ignore the argument and start the
        // name at cusIndexSequence.
        if (customArray.Count == 0)
            CustomTutorialIndex(index);
        if (cusIndexSequence < 0 || cusIndexSequence >= customArray.Count)
            return;
        StartNamed(customArray[cusIndexSequence]);
    }

    public List<string> CustomTutorialIndex(List<string> arr)
    {
        customArray.AddRange(arr);
        return customArray;
    }

    public bool IsPlayingSequence() => isPlayingSequence;

    /// <summary>
    /// Returns the next position, or 0 when the sequence is over: with three steps, 0 gives 1, 1
    /// gives 2 and 2 gives 0. Callers can read 0 as the end because no following step has that
    /// position.
    /// </summary>
    public int ManageIndex(int i)
    {
        if (i < seq.Count - 1)
        {
            seqIndex = i + 1;
            return i + 1;
        }
        Debug.Log("Tutorial Sequence Complete");
        seqIndex = 0;
        return 0;
    }

    public void CurrentTutorialCompleted()
    {
        // Must be cleared before TutorialComplete, since Busy would otherwise refuse the fire step
        // or the next custom step.
        currentTutorial = null;
        Debug.Log("CurrentTutorialCompleted");
        TutorialComplete();
    }

    public void TutorialComplete()
    {
        if (isPlayingSequence && !sequenceComplete)
        {
            var n = ManageIndex(seqIndex);
            if (n != 0)
            {
                TriggerTutorial(n);
                return;
            }
            Debug.Log("Tutorial Complete Next Sequence");
            // Set before the fire step starts, so that step's completion falls through to the
            // custom chain or the final save below.
            sequenceComplete = true;
            TriggerTutorial(fire);
            return;
        }
        if (customArray.Count == 0)
        {
            Debug.Log("TRansformer Tutorial");
            PlayerPrefs.SetInt(DoneKey, 1);
            PlayerPrefs.Save();
            currentTutorial = null;
            Debug.Log("Tutorial Complete Not Sequence ");
            return;
        }
        // With two names, finishing index 0 moves on to 1, and finishing index 1 empties the chain
        // without writing DoneKey; that takes a later completion with no chain loaded.
        if (cusIndexSequence >= customArray.Count - 1)
        {
            Debug.Log("Completed");
            cusIndexSequence = 0;
            customArray.Clear();
            return;
        }
        cusIndexSequence++;
        // customArray is not empty here, so cusChecking is not added and only the advanced index
        // matters.
        TriggerTutorial(cusChecking);
    }

    // An empty sequence or an index outside it starts nothing.
    private void StartAt(int index)
    {
        if (index < 0 || index >= seq.Count || !seq[index].Exists())
            return;
        Begin(seq[index]);
    }

    private void StartNamed(string name)
    {
        if (seq.Count == 0)
            return;
        foreach (var step in seq)
        {
            // The first step with a matching name wins, so a later duplicate is not reached.
            if (step.Exists() && step.tutorialName == name)
            {
                Begin(step);
                Debug.Log("you have stared : " + name);
                return;
            }
        }
        Debug.Log("Sequence Not Found");
    }

    private bool Busy()
    {
        if (currentTutorial is null)
            return false;
        Debug.Log("Already a tutorail running" + currentTutorial.tutorialName);
        return true;
    }

    private void Begin(MiniTutorial step)
    {
        // Recorded before the start, so a step that completes inside StartTutorail is not put back
        // as current afterwards.
        currentTutorial = step;
        step.StartTutorail();
    }
}
