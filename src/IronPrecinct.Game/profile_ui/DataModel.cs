namespace IronPrecinct.Game.ProfileUi;

/// <summary>The profile's four lists; an index means the same item on every screen and in the mission.</summary>
public sealed class DataModel
{
    public LevelModelFly[] levelModel = [];
    public RobotModelFly[] robotModel = [];
    public BikeModel[] bikeModel = [];
    public CharacterModel[] characterModel = [];
}
