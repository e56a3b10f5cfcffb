namespace IronPrecinct.Game.ProfileUi;

/// <summary>The root of the stored profile.</summary>
public sealed class GameData
{
    public DataModel data = new();
}
