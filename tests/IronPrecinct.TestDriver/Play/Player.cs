using System.Text.Json;
using IronPrecinct.Game.Ads;
using IronPrecinct.Game.Analytics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.TestDriver;

/// <summary>
/// Plays the real game under a headless host as a player does: clicks on the real buttons
/// (closing a full-screen ad first when one covers the screen), keys, and shots at the
/// mission's zombies. Shared by the driver's scripts and the playthrough tests; a step that
/// cannot be made throws with the reason.
/// </summary>
public sealed class Player(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    public string Scene => Host.Scenes.ActiveScene.name;

    public static int Coins => GlobalGameManager.Instance.gameStateController.getCurrentCoins();

    public void Click(params string[] names)
    {
        // A player waits for a control that comes after a countdown or an ad, then presses it.
        foreach (var name in names)
        {
            Host.RunUntil(() => Shown(name) || AdMediation.Instance?.ShowingFullScreen is not null, 10f);
            CloseAd();
            Host.RunUntil(() => Shown(name), 10f);
            Host.ClickControl(name);
        }
    }

    public bool Shown(string name) => Host.FindControl(name) is not null;

    public void WaitFor(string scene, float seconds = 30f)
    {
        if (!Host.RunUntil(() => Scene == scene, seconds))
            throw new InvalidOperationException($"The game did not reach \"{scene}\" (it is in \"{Scene}\").");
    }

    /// <summary>Starts the game and plays through the consent question (ads declined) and the splash to the garage.</summary>
    public Player StartToTheGarage()
    {
        Host.Start(null);
        Host.RunFrames(1);
        AnswerConsentIfAsked("No");
        WaitFor("MainMenu");
        Host.RunFrames(2);
        return this;
    }

    /// <summary>Answers the consent question when the consent screen asks it.</summary>
    public bool AnswerConsentIfAsked(string answer = "Yes")
    {
        var manager = EngineObject.FindObjectOfType<UserConsentManager>();
        if (manager is null || manager.TermsPanel is not { activeInHierarchy: true })
            return false;
        Click(answer);
        return true;
    }

    /// <summary>Claims the one-time bonus of the selection screens when it is offered.</summary>
    public void ClaimBonusIfOffered()
    {
        if (Shown("BonusClaim"))
            Click("BonusClaim");
    }

    /// <summary>Closes the full-screen ad that shows, waiting until it may be closed.</summary>
    public void CloseAd()
    {
        if (AdMediation.Instance?.ShowingFullScreen is not { } ad)
            return;
        if (!Host.RunUntil(() => ad.CanClose, 10f))
            throw new InvalidOperationException("The full-screen ad never offered its close button.");
        Host.ClickControl("Ad close");
    }

    public void DismissObjective()
    {
        if (!Host.RunUntil(() => UIManager.Instance is { ObjectiveShown: true }, 5f))
            throw new InvalidOperationException("The objective dialog never opened.");
        Host.RunFrames(1);
        Click("ObjectiveOkButton");
    }

    /// <summary>Shoots zombies one after another until the mission is decided.</summary>
    public void ShootUntilCompleted()
    {
        while (!GameplayManager.Instance!.gameFinished)
        {
            var zombie = EngineObject.FindObjectsOfType<ZombieAI>().First(z => !z.GetComponent<KitCharacter>()!.isDead);
            ShootDown(zombie);
        }
    }

    /// <summary>Brings a zombie into the line of fire and taps the trigger until it falls.</summary>
    public void ShootDown(ZombieAI zombie)
    {
        var character = zombie.GetComponent<KitCharacter>()!;
        var player = GameObject.FindWithTag("Player")!.transform;
        for (var tap = 0; tap < 60 && !character.isDead; tap++)
        {
            zombie.GetComponent<NavMeshAgent>()!.Warp(player.position + (player.forward * 7f));
            Host.Input.TapKey(KeyCode.Mouse0);
            Host.RunSeconds(0.3f);
        }
        if (!character.isDead)
            throw new InvalidOperationException("The zombie did not fall to the player's shots.");
    }

    /// <summary>Whether each level button of the selection grid can be clicked, in grid order.</summary>
    public bool[] OpenLevelsOnTheGrid() =>
        [.. EngineObject.FindObjectsOfType<LevelButtonHandler>().OrderBy(b => b.levelNo).Select(b => b.button!.interactable)];

    /// <summary>The analytics events a folder holds, in order, as "event|value"; a torn last line is skipped.</summary>
    public static List<string> AnalyticsEvents(string folder)
    {
        var events = new List<string>();
        foreach (var line in LineFileWriter.ReadWholeLines(Path.Combine(folder, PexoAnalyticsManager.FileName)).Where(l => l.Length > 0))
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            var value = root.GetProperty("value");
            events.Add($"{root.GetProperty("event").GetString()}|{(value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText())}");
        }
        return events;
    }
}
