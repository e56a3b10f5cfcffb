namespace IronPrecinct.Game.Mission;

/// <summary>The shapes the player takes in a mission: the officer on foot and the three machines.</summary>
public enum PlayerForm
{
    OnFoot = 0,
    Car = 1,
    Robot = 2,
    Flyer = 3,
}
