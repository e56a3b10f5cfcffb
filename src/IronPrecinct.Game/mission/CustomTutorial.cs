/*
 * Keeps one tutorial step in currentTutorial, which InitTutorial or StartTutorial fills while
 * runningTutorial is false and EndTutorail empties.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>A holder of the step being run outside the manager's chains.</summary>
public sealed class CustomTutorial : Behaviour
{
    public List<GameObject> list = [];
    public bool runningTutorial;
    public bool tutorialCompleted;
    public bool tutorialStarted;
    public MiniTutorial? currentTutorial;

    public void InitTutorial(MiniTutorial miniTutorial)
    {
        if (runningTutorial)
        {
            Debug.Log("Unable to init tutorial");
            return;
        }
        currentTutorial = miniTutorial;
    }

    public void StartTutorial(MiniTutorial? minitutorial, Action? act)
    {
        if (minitutorial is null || runningTutorial)
        {
            Debug.Log("Can't start tutorial at this point");
            return;
        }
        currentTutorial = minitutorial;
        // Comes after the assignment so the callback can already read the new currentTutorial; a
        // null act just stores the step.
        act?.Invoke();
    }

    /// <summary>
    /// Drops only the reference, leaving the flags and list as they were; a second call in a row
    /// logs the error.
    /// </summary>
    public void EndTutorail()
    {
        if (currentTutorial is null)
        {
            Debug.LogError("No tutorial is running yet");
            return;
        }
        currentTutorial = null;
    }
}
