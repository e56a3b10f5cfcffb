using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Selection;

/// <summary>Starts the real "Selection" scene, optionally over a stored profile, and reads what a player would see.</summary>
internal static class SelectionGame
{
    /// <summary>
    /// A new player, or a returning one whose stored profile is the initial one changed by
    /// <paramref name="change"/>. A given folder is the player's own and is kept.
    /// </summary>
    public static TestGame Start(Action<GameData>? change = null, string? folder = null, Action<PreferenceStore>? prefs = null)
    {
        var game = new TestGame(folder);
        if (change is not null)
        {
            var profile = InitialProfile.Create();
            change(profile);
            game.Host.Prefs.SetString(GameDataHandler.StoreKey, ProfileJson.Write(profile));
        }
        prefs?.Invoke(game.Host.Prefs);
        return game.Start(SelectionScene.Name);
    }

    public static void OpenLevels(this GameData profile, params int[] levels)
    {
        foreach (var level in levels)
            profile.data.levelModel[level].locked = false;
    }

    public static GameManager Manager => GameManager.Instance!;

    public static GameObject Object(string name) =>
        GameHost.Current.World.Objects.First(o => o.IsAlive && o.name == name);

    public static bool Shown(string name) => Object(name).activeInHierarchy;

    /// <summary>The screen panels of the router that are showing.</summary>
    public static string[] ShownScreens() =>
        [.. MainUIHandler.Instance!.mainUIModel.Where(m => m.panel!.activeInHierarchy).Select(m => m.panel!.name)];

    public static int Clicks(this TestGame game) =>
        game.Audio.Events.Count(e => e.Kind == "oneshot" && e.ClipName == "buttonSound");

    public static int AdRequests(this TestGame game, int placement) =>
        game.Host.Log.Lines.Count(l => l.StartsWith($"ads: interstitial placement {placement} ", StringComparison.Ordinal));

    /// <summary>Clicks through the named buttons in order.</summary>
    public static void Click(this TestGame game, params string[] buttons)
    {
        foreach (var button in buttons)
            game.Host.ClickControl(button);
    }

    /// <summary>The names of the models on a stand that are showing.</summary>
    public static string[] ShownModels(string stand) =>
        [.. Object(stand).transform.Children().Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name)];

    public static IEnumerable<Transform> Children(this Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
            yield return parent.GetChild(i);
    }
}
