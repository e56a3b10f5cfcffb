/*
 * Checks the figures on the level-complete dialog against a run with known deeds. One mission rams
 * a parked car, flies for a moment and then has enough zombies killed directly to finish the
 * level; the dialog's texts are then compared with MissionFigures.Current, which gathered the
 * numbers along the way.
 */
using System.Globalization;
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Forms;

[Collection(HostCollection.Name)]
public sealed class ResultsTests
{
    [Fact]
    public void The_completed_dialog_shows_what_the_run_did_travelled_mayhem_and_flight()
    {
        using var mission = new FormsMission();
        mission.DismissObjective();
        // Straight at the green parked car down the avenue.
        mission.Place(new Vector3(5.2f, 0f, -76f), 0f);
        mission.Become(PlayerForm.Car);
        // Taken once and kept, so the dialog is later compared with the same object that followed
        // the run.
        var figures = MissionFigures.Current!;
        mission.Host.Input.PressKey(KeyCode.W);
        Assert.True(mission.Host.RunUntil(() => figures.mayhem == 1, 5f), "ramming the parked car breaks it");
        mission.Host.Input.ReleaseKey(KeyCode.W);
        mission.Become(PlayerForm.Flyer, KeyCode.F);
        // Holding for 1.5 s leaves a margin over the full second of flight expected below.
        mission.Hold(KeyCode.Space, 1.5f);

        // Kills exactly the number level 0 asks for, which brings up the dialog.
        foreach (var zombie in mission.Zombies.Take(mission.Controller.LevelKills[0]))
            mission.KillDirectly(zombie);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.LevelCompleteDialog!.activeSelf, 5f));
        mission.Host.RunFrames(1);

        string Shown(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;
        Assert.Equal("Mayhem: 1", Shown("MayhemResult"));
        // Cuts the label and the unit away: "Travelled: 25 m" leaves "25".
        var travelled = int.Parse(Shown("DriveResult")["Travelled: ".Length..^" m".Length], CultureInfo.InvariantCulture);
        Assert.InRange(travelled, 10, 40);
        Assert.Equal((int)MathF.Round(figures.metres), travelled);
        Assert.Equal("Flying: " + figures.flySeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s", Shown("FlyResult"));
        Assert.True(figures.flySeconds >= 1f);
        Assert.Equal("Drifting: 0.0 s", Shown("DriftResult"));
    }
}
