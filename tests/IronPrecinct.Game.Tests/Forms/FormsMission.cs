using System.Numerics;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Game.Tests.Mission;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Forms;

/// <summary>
/// A mission reached as a player reaches it, through the splash that loads the catalogue, with
/// the moves a player makes with the car, the robot and the flyer.
/// </summary>
internal sealed class FormsMission : MissionView
{
    public FormsMission(string scene = GamePlayScene.Name, string? equippedCar = null, Action<GameStateController>? before = null, float frameStep = 1f / 60f)
        : base(Started(frameStep))
    {
        try
        {
            Assert.True(Host.RunUntil(() => Game.ActiveScene == MainMenuScene.Name, 20f), "the splash should reach the menu");
            var state = Host.Services.Get<GameStateController>();
            if (equippedCar is not null)
                state.setEquippedCar(equippedCar.Replace("vehicle_", "", StringComparison.Ordinal));
            before?.Invoke(state);
            SceneManager.LoadScene(scene);
            Host.RunFrames(2);
            AdMediation.Instance!.Initialize(true);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private static TestGame Started(float frameStep)
    {
        var game = new TestGame(frameStep: frameStep);
        try
        {
            return game.Start(SplashScene.Name);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public PlayerHandlerGamePlay Forms => Player.GetComponent<PlayerHandlerGamePlay>()!;

    public CarDriver Car => Forms.carDriver!;

    public void Press(KeyCode key)
    {
        Host.Input.TapKey(key);
        Host.RunFrames(1);
    }

    /// <summary>Presses Y (or F) and waits out the change.</summary>
    public void Become(PlayerForm form, KeyCode key = KeyCode.Y)
    {
        Press(key);
        Assert.True(Host.RunUntil(() => Forms.form == form && !Forms.isTransforming, 3f), $"the player should become {form}; refused: {Forms.refusal}");
    }

    /// <summary>Holds a key for a while of game time.</summary>
    public void Hold(KeyCode key, float seconds)
    {
        Host.Input.PressKey(key);
        Host.RunSeconds(seconds);
        Host.Input.ReleaseKey(key);
        Host.RunFrames(1);
    }

    /// <summary>Places the player at a point on the ground facing a heading, as a drive there would.</summary>
    public void Place(Vector3 point, float yaw)
    {
        Player.transform.position = point;
        Player.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        Player.GetComponent<FirstPersonController>()!.SetLook(yaw, 0f);
        Host.RunFrames(1);
    }
}
