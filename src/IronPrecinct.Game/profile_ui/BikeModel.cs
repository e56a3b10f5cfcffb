namespace IronPrecinct.Game.ProfileUi;

/// <summary>A gun; the bars are fill amounts from 0 to 1.</summary>
public sealed class BikeModel : CharacterModel
{
    public float acceleration;
    public float brakingPower;
    public float topSpeed;
    public float handling;
}
