/*
 * Shows one level record on a grid button and passes a click on to MainUIHandler. InitailizeButton
 * fills the texts, picture and lock state and ends in UpdateUI, which turns the locked flag into
 * the button's look; Start connects the click. Missing widgets are skipped.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>One button of the level grid: the level's title, description and picture, greyed and locked until the level is open.</summary>
public sealed class LevelButtonHandler : Behaviour
{
    public Text? levelName;
    public Text? description;
    public GameObject? lockedImage;
    public Button? button;
    public int levelNo;
    public bool locked;
    public Image? levelIcon;
    public Color colorLocked = new(0.35f, 0.35f, 0.38f);
    public Color normalLocked = Color.white;

    private LevelModelFly? levelModel;

    /// <summary>The profile record this button shows.</summary>
    public LevelModelFly? Level => levelModel;

    protected override void Start()
    {
        if (button.Exists())
            button.onClick.AddListener(OnButtonClick);
    }

    public void InitailizeButton(int no, LevelModelFly model)
    {
        levelNo = no;
        levelModel = model;
        if (levelName.Exists())
            levelName.text = model.levelTitle;
        if (description.Exists())
            description.text = model.levelDescription;
        // A copy taken now: unlocking the level in the profile later does not reach this button
        // until locked is set again and UpdateUI runs.
        locked = model.locked;
        if (levelIcon.Exists())
            levelIcon.sprite = LevelPictures.Load(model.imageLink);
        UpdateUI();
    }

    public void UpdateUI()
    {
        Debug.Log($"Level button {levelNo}: {(locked ? "locked" : "open")}");
        if (button.Exists())
            button.interactable = !locked;
        if (lockedImage.Exists())
            lockedImage.SetActive(locked);
        if (levelIcon.Exists())
            levelIcon.color = locked ? colorLocked : normalLocked;
    }

    public void OnButtonClick()
    {
        // Also stops calls that do not come through the button, whose interactable flag blocks
        // only its own clicks.
        if (locked)
            return;
        MainUIHandler.Instance?.levelSelection_OnLevelSelect(levelNo);
    }
}
