namespace IronPrecinct.Game.ProfileUi;

/// <summary>A soldier; the bars are fill amounts from 0 to 1.</summary>
public sealed class RobotModelFly : CharacterModel
{
    public float health;
    public float healthRecovery;
    public float stamina;
    public float staminaRecovery;
}
