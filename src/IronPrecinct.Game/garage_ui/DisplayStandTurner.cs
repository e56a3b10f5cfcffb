using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>Turns a display stand slowly about its upright axis, so the models on it show every side.</summary>
public sealed class DisplayStandTurner : Behaviour
{
    public float degreesPerSecond = 14f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
}
