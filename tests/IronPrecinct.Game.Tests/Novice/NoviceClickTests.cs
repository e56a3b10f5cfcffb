using System.Numerics;
using IronPrecinct.Novice;

namespace IronPrecinct.Game.Tests.Novice;

/// <summary>In a window the free pointer follows the real mouse every frame; the novice's clicks must still land.</summary>
[Collection(HostCollection.Name)]
public sealed class NoviceClickTests
{
    [Fact]
    public void The_novice_closes_the_objective_while_the_window_puts_the_pointer_back_each_frame()
    {
        using var mission = new Game.Tests.Mission.Mission();
        var novice = new NovicePlayer(mission.Host, 1);
        Assert.True(mission.Host.RunUntil(() => mission.Dialogs.ObjectiveShown, 5f));
        for (var frame = 0; frame < 300 && mission.Dialogs.ObjectiveShown; frame++)
        {
            // What the window's input feeder does before the novice's turn: the real mouse is in a corner.
            mission.Host.Input.MovePointerTo(Vector2.Zero);
            novice.BeforeFrame();
            mission.Host.RunFrames(1);
        }
        Assert.False(mission.Dialogs.ObjectiveShown);
    }
}
