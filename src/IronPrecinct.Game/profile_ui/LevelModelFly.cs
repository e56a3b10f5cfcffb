namespace IronPrecinct.Game.ProfileUi;

/// <summary>A mission level. Fields no operation reads are still carried and stored with the profile.</summary>
public sealed class LevelModelFly
{
    public string levelTitle = "Level";
    public string levelDescription = "";
    public int totalEnemies;
    public int maxInWaves;
    public string playerType = "Robot";
    public bool locked = true;
    public bool unlockNextOnSucces = true;
    public string imageLink = "";
    public string objective = "";
}
