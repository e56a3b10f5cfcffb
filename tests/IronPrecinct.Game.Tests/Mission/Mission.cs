using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Mission;

/// <summary>The real "GamePlay" scene under the headless host, with the moves a player makes in it.</summary>
internal sealed class Mission : MissionView
{
    public Mission(int level = 0, string? writableFolder = null, string scene = GamePlayScene.Name, float frameStep = 1f / 60f, string? expectLogged = null)
        : base(Started(writableFolder, frameStep, scene, expectLogged))
    {
        try
        {
            AdMediation.Instance!.Initialize(true);
            if (level != 0)
                Reload(level, scene);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The game started at the scene; a start that fails ends the game, so no folder is left behind.</summary>
    private static TestGame Started(string? writableFolder, float frameStep, string scene, string? expectLogged)
    {
        var game = new TestGame(writableFolder, frameStep: frameStep);
        try
        {
            if (expectLogged is not null)
                game.ExpectLogged(expectLogged);
            return game.Start(scene);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}

/// <summary>A running mission scene and the moves a player makes in it; disposing ends the game.</summary>
internal class MissionView(TestGame game) : IDisposable
{
    public TestGame Game { get; } = game;

    public HeadlessHost Host => Game.Host;

    public GameplayManager Controller => GameplayManager.Instance!;

    public UIManager Dialogs => UIManager.Instance!;

    public GameObject Player => GameObject.FindWithTag("Player")!;

    public WeaponHolder Weapons => Player.GetComponentInChildren<WeaponHolder>()!;

    public PlayerVitals Vitals => Player.GetComponent<PlayerVitals>()!;

    public ZombieAI[] Zombies => EngineObject.FindObjectsOfType<ZombieAI>();

    /// <summary>Loads the mission again with the given level chosen, as the level grid does.</summary>
    public void Reload(int level, string scene = GamePlayScene.Name)
    {
        GameManager.Instance!.levelNo = level;
        SceneManager.LoadScene(scene);
        Host.RunFrames(1);
    }

    /// <summary>Closes the full-screen ad if one shows, as a player does before going on.</summary>
    public void CloseAd()
    {
        Host.RunFrames(1);
        if (AdMediation.Instance?.ShowingFullScreen is not { } ad)
            return;
        Assert.True(Host.RunUntil(() => ad.CanClose, 5f));
        Host.ClickControl("Ad close");
    }

    public void DismissObjective()
    {
        Assert.True(Host.RunUntil(() => Dialogs.ObjectiveShown, 5f));
        Host.RunFrames(1);
        Host.ClickControl("ObjectiveOkButton");
        Assert.False(Dialogs.ObjectiveShown);
    }

    /// <summary>Brings a zombie into the line of fire and taps the trigger until it is dead.</summary>
    public void ShootDown(ZombieAI zombie)
    {
        var character = zombie.GetComponent<KitCharacter>()!;
        var eye = Player.transform.position;
        zombie.GetComponent<NavMeshAgent>()!.Warp(eye + (Player.transform.forward * 7f));
        for (var tap = 0; tap < 60 && !character.isDead; tap++)
        {
            Host.Input.TapKey(KeyCode.Mouse0);
            Host.RunSeconds(0.3f);
            if (!character.isDead)
                zombie.GetComponent<NavMeshAgent>()!.Warp(eye + (Player.transform.forward * 7f));
        }
        Assert.True(character.isDead, "the zombie should fall to the player's shots");
    }

    public void KillDirectly(ZombieAI zombie) =>
        zombie.GetComponent<KitCharacter>()!.ApplyDamage(new DamageInfo(1000f, zombie.transform.position, Vector3.UnitZ, null));

    public bool LogHas(string text) => Host.Log.Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public int LogCount(string text) => Host.Log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Game.Dispose();
}
