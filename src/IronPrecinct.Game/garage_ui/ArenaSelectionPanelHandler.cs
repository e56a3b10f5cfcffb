/*
 * Drives the arena panel from a section index and a level index, joined into a catalogue key such
 * as "0-2". Enabling the panel draws preview, locks and buttons; a thumbnail click moves the level
 * index and redraws the preview and buttons. Buy unlocks and pays in one write, after which locks
 * and buttons are drawn again. The panel hands a level to the run's manager when a click finds it
 * unlocked or a purchase succeeds.
 */
using System.Globalization;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The arena panel: the levels of one section as thumbnails with locks, a preview, and Buy or Play.</summary>
public sealed class ArenaSelectionPanelHandler : Behaviour
{
    public const string ArenaSceneName = "GamePlay_Orik_New 2";

    public Image[] allLevelImages = [];
    public GameObject buyButton = null!;
    public GameObject playButton = null!;
    public Text priceText = null!;
    public Image[] allLockedImages = [];
    public Image bigThumbImage = null!;
    public int currentlySelectedLevelIndex;
    public int currentlySelectedSectionIndex;

    private string SelectedKey =>
        GarageData.Decimal(currentlySelectedSectionIndex) + "-" + GarageData.Decimal(currentlySelectedLevelIndex);

    // Showing the panel is what opens it.
    protected override void OnEnable() => panelEnabled();

    public void panelEnabled()
    {
        showPreview(0);
        var holder = PermenentUIPanelHandler.Instance;
        holder.carStatsPanel.gameObject.SetActive(false);
        holder.hud.backButton.SetActive(true);
        setAppropriateLocks();
        showAppropriateButton();
    }

    public void arenaBtnClicked(int index)
    {
        currentlySelectedLevelIndex = index;
        showPreview(index);
        // SelectedKey is built from the index, so the index has to be stored before this check.
        // Clicking a locked level leaves the run's earlier choice standing.
        if (showAppropriateButton())
            GlobalGameManager.Instance.selectedLevel = SelectedKey;
    }

    /// <summary>True when the chosen level is unlocked. A level the catalogue lacks offers neither button.</summary>
    public bool showAppropriateButton()
    {
        var key = SelectedKey;
        var level = findLevel(key);
        if (level is null)
        {
            Debug.LogWarning($"Arena level {key} is not in the level catalogue; neither Play nor Buy is offered.");
            playButton.SetActive(false);
            buyButton.SetActive(false);
            return false;
        }
        if (level.getIfUnlocked())
        {
            playButton.SetActive(true);
            buyButton.SetActive(false);
            return true;
        }
        playButton.SetActive(false);
        buyButton.SetActive(true);
        var cost = level.getLevelCost();
        // tryBuySelectedLevel parses this label to learn what to charge, so it must stay a bare
        // whole number: "500" works, "500 coins" would make Buy do nothing.
        priceText.text = GarageData.Decimal(cost);
        buyButton.GetComponent<PriceBuyButton>()?.Show(cost);
        return false;
    }

    public void setAppropriateLocks()
    {
        // Lock images pair with levels by position in the catalogue's ordinal key order, not by
        // key. Levels beyond the last image are passed over.
        var position = 0;
        foreach (var level in GarageData.Levels.allLevelModelControllers.Values)
        {
            if (position < allLockedImages.Length)
                allLockedImages[position].gameObject.SetActive(!level.getIfUnlocked());
            position++;
        }
    }

    public void playButtonPressed() => SceneManager.LoadScene(ArenaSceneName);

    public void buyButtonPressed()
    {
        tryBuySelectedLevel();
        setAppropriateLocks();
        showAppropriateButton();
    }

    private void tryBuySelectedLevel()
    {
        var key = SelectedKey;
        var level = findLevel(key);
        if (level is null || level.getIfUnlocked())
        {
            Debug.LogWarning($"Arena Buy ignored: {key} is not a locked level of the catalogue.");
            return;
        }
        if (!int.TryParse(priceText.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
        {
            Debug.LogWarning($"Arena Buy ignored: the price label '{priceText.text}' is not a whole number.");
            return;
        }
        var state = GarageData.State;
        // A balance equal to the price is enough: 500 coins buy a 500-coin level and leave 0,
        // while 499 open the shop and change nothing.
        if (state.getCurrentCoins() < price)
        {
            PermenentUIPanelHandler.Instance.shopPanel.gameObject.SetActive(true);
            return;
        }
        // Unlock and payment belong in the same write, so that one is not saved without the other.
        state.InOneWrite(() =>
        {
            GarageData.Levels.unlockThisLevel(key);
            state.addToCoins(-price);
        });
        GlobalGameManager.Instance.selectedLevel = key;
    }

    private static LevelModelController? findLevel(string key) =>
        GarageData.Levels.allLevelModelControllers.TryGetValue(key, out var level) ? level : null;

    private void showPreview(int index)
    {
        // An index with no thumbnail keeps the preview already on show.
        if (index < 0 || index >= allLevelImages.Length)
            return;
        bigThumbImage.sprite = allLevelImages[index].sprite;
    }
}
