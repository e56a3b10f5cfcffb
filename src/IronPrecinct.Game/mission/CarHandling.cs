using IronPrecinct.Game.Economy;

namespace IronPrecinct.Game.Mission;

/// <summary>How a car drives, from its catalogue figures (0 to 100): top speed, pull, grip and turning.</summary>
public readonly record struct CarHandling(float TopSpeed, float Acceleration, float Grip, float TurnRate)
{
    /// <summary>Metres per second at the top: 40 makes a patrol car's 83 km/h, 90 a hover car's 152 km/h.</summary>
    public static CarHandling From(CarSpecs specs) => new(
        TopSpeed: 8f + (specs.speed * 0.38f),
        Acceleration: 3f + (specs.acceleration * 0.14f),
        Grip: 3f + (specs.grip * 0.1f),
        TurnRate: 50f + (specs.grip * 0.6f));
}
