using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// One step of the tutorial: shows its message (and highlight and extra objects), waits for
/// the player's action, stays up two more seconds ("Transformer" clears at once), clears
/// itself and reports to the tutorial manager.
/// </summary>
public sealed class MiniTutorial : Behaviour
{
    public const string TransformerStep = "Transformer";
    public const float LingerSeconds = 2f;

    private static readonly InstanceHolder<string> lastNamed = new();

    public string tutorialName = "";
    public bool condition;
    public bool isActive;
    public Text? disText;
    public string messageToDisplay = "";
    public Image? target;
    public List<GameObject> onOff = [];

    /// <summary>Whether pressing Y does the step's action; a step the scene completes by a real transform turns it off.</summary>
    public bool completeOnY = true;

    /// <summary>The name of the last step that was created with a name.</summary>
    public static string? tutoNam
    {
        get => lastNamed.Value;
        set => lastNamed.Value = value;
    }

    protected override void Start()
    {
        if (tutorialName.Length > 0)
            tutoNam = tutorialName;
        else
            Debug.Log("Please define the name");
    }

    protected override void Update()
    {
        if (isActive && completeOnY && Input.GetKeyDown(KeyCode.Y))
            ActionToComplete();
    }

    public void StartTutorail()
    {
        if (disText.Exists())
        {
            disText.gameObject.SetActive(true);
            disText.text = messageToDisplay;
        }
        isActive = true;
        if (target.Exists())
            target.gameObject.SetActive(true);
        foreach (var shown in onOff)
            shown?.SetActive(true);
        StartCoroutine(WaitForAction());
    }

    public void StartInitiation() => StartTutorail();

    public void ActionToComplete()
    {
        if (!isActive)
            return;
        condition = true;
        if (tutorialName == TransformerStep)
            Debug.Log("ButtonPushed");
    }

    public void OnComplete()
    {
    }

    private IEnumerator WaitForAction()
    {
        yield return new WaitUntil(() => condition);
        Debug.Log("Tutorial Name" + tutorialName);
        if (isActive && tutorialName != TransformerStep)
            yield return new WaitForSeconds(LingerSeconds);
        condition = false;
        isActive = false;
        if (disText.Exists())
        {
            disText.text = "";
            disText.gameObject.SetActive(false);
        }
        foreach (var shown in onOff)
            shown?.SetActive(false);
        TutorialManager.instance?.CurrentTutorialCompleted();
    }
}
