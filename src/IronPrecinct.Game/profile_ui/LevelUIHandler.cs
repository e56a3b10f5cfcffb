/*
 * Fills the level screen with one button per profile level, reading the levels through
 * GameManager. The first enable loads the template and copies it for each level; later enables
 * hand the same buttons their current level data. Building and refreshing both call
 * InitailizeButton with the index, so a button's place in the list is also its level index.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>
/// The level screen's grid: one button per profile level, built once from the button template
/// and refreshed from the profile each later time the screen opens.
/// </summary>
public sealed class LevelUIHandler : Behaviour
{
    public const string TemplatePath = "UI/Level/LevelTemplate";

    public bool levelIntialized;
    public Transform? parentForAllLevels;
    public int totalLevels = 9;

    private readonly List<LevelButtonHandler> levelButtonHandler = [];

    /// <summary>The buttons in level order.</summary>
    public IReadOnlyList<LevelButtonHandler> Buttons => levelButtonHandler;

    protected override void OnEnable()
    {
        if (levelIntialized)
        {
            RefreshLevelGrid();
            return;
        }
        // Leaving before levelIntialized is set lets the next open try the build again.
        if (GameManager.Instance is not { } manager)
        {
            Debug.LogError("LevelUIHandler: no GameManager is loaded; the level grid is not built.");
            return;
        }
        totalLevels = manager.GetTotalLevelCount();
        var template = LoadPrefabFromResources();
        if (template is not null)
            IntializeLevels(template, totalLevels);
        // Set even when no template was found, so later opens refresh an empty list and do not
        // load the template again.
        levelIntialized = true;
    }

    public GameObject? LoadPrefabFromResources()
    {
        try
        {
            var template = Resources.Load<GameObject>(TemplatePath);
            if (template is null)
                Debug.LogError($"LevelUIHandler: there is no level button template at \"{TemplatePath}\"; no level buttons are shown.");
            return template;
        }
        catch (Exception error)
        {
            Debug.LogError($"LevelUIHandler: the level button template could not be loaded: {error.Message}");
            return null;
        }
    }

    public void IntializeLevels(GameObject template, int totalLevls)
    {
        if (GameManager.Instance is not { } manager)
            return;
        for (var i = 0; i < totalLevls; i++)
        {
            var copy = Instantiate(template, parentForAllLevels);
            copy.name = $"LevelButton_{i}";
            var handler = copy.GetComponent<LevelButtonHandler>();
            // Each copy comes from the same template, so a missing handler shows on the first one;
            // that copy is destroyed and the loop ends before any button is listed.
            if (handler is null)
            {
                Debug.LogError($"LevelUIHandler: the template \"{TemplatePath}\" has no LevelButtonHandler; no level buttons are shown.");
                Destroy(copy);
                return;
            }
            handler.InitailizeButton(i, manager.GetLevel(i));
            levelButtonHandler.Add(handler);
        }
    }

    public void RefreshLevelGrid()
    {
        if (!levelIntialized || GameManager.Instance is not { } manager)
            return;
        // Counts the built buttons and not totalLevels, so after a failed build nothing is
        // touched.
        for (var i = 0; i < levelButtonHandler.Count; i++)
            levelButtonHandler[i].InitailizeButton(i, manager.GetLevel(i));
    }
}
