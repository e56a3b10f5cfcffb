/*
 * Starts the real game in a chosen scene and gives tests the player's moves: dismissing the
 * objective, standing somewhere, aiming and shooting. Each move runs the host frames it needs, so
 * a test can assert straight after it. Disposing it disposes the game it started.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.MissionWorld;

/// <summary>The real "GamePlay" scene with the moves a player makes in the city.</summary>
internal sealed class CityScene : IDisposable
{
    public CityScene(string scene = GamePlayScene.Name, int level = 0)
    {
        // Level 0 keeps the default scenes, and other levels go through MissionStart.
        Game = new TestGame(scenes: level == 0 ? null : MissionStart.AtLevel(level)).Start(scene);
        AdMediation.Instance!.Initialize(true);
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameObject Player => GameObject.FindWithTag("Player")!;

    public FirstPersonController Legs => Player.GetComponent<FirstPersonController>()!;

    public UIManager Dialogs => UIManager.Instance!;

    public static GameObject Named(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No object named {name}.");

    public void DismissObjective()
    {
        Assert.True(Host.RunUntil(() => Dialogs.ObjectiveShown, 5f));
        Host.RunFrames(1);
        Host.ClickControl("ObjectiveOkButton");
        Host.RunFrames(1);
        Assert.False(Dialogs.ObjectiveShown);
    }

    /// <summary>Puts the player at a place on the ground, as a walk there would.</summary>
    public void PutPlayerAt(Vector3 place)
    {
        Player.transform.position = place;
        Host.RunFrames(2);
    }

    /// <summary>Turns the view onto a point and pulls the trigger.</summary>
    public void ShootAt(Vector3 point)
    {
        var eye = Player.transform.position + new Vector3(0f, KitPlayer.EyeHeight, 0f);
        var to = point - eye;
        // Yaw 0 looks along +Z and 90 along +X, so an offset of (3, 0, 3) gives 45. Pitch is
        // negated, so a point above the eye gives a negative pitch.
        var yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(to.Y, MathF.Sqrt((to.X * to.X) + (to.Z * to.Z))) * 180f / MathF.PI;
        Legs.SetLook(yaw, pitch);
        Host.RunFrames(1);
        // Set again so the shot uses this exact view even if the frame just run moved it.
        Legs.SetLook(yaw, pitch);
        Host.Input.TapKey(KeyCode.Mouse0);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Counts whole-line matches, not lines that merely contain the text.
    /// </summary>
    public int LogCount(string text) => Host.Log.Lines.Count(l => l == text);

    public void Dispose() => Game.Dispose();
}
