namespace IronPrecinct.Game.Economy;

/// <summary>A robot's four dial values.</summary>
public record struct RobotSpecs
{
    public float energy;
    public float ammo;
    public float fireRate;
    public float speed;
}
