using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Names the player's three forms: on foot, on the bike and on the flying bike. Switching between them is the scene's.</summary>
public sealed class PlayerHandlerGamePlay : Behaviour
{
    public GameObject? tpsPlayer;
    public GameObject? bike;
    public GameObject? flyingBike;

    public void Transform()
    {
    }

    public void TransformToTps()
    {
    }

    public void TransformToBike()
    {
    }

    public void TsformToFly()
    {
    }
}
