using System.Collections;

namespace IronPrecinct.Game.Data;

/// <summary>A robot of the catalogue; <see cref="isCarBought"/> keeps the car wording and means owned.</summary>
public sealed class RobotModel
{
    public string? name;
    public string key = "";
    public List<GenericUpgradeGroupModel> allUpgradeModelGroups = [];
    public List<string> upgradesBought = [];
    public bool isCarBought;
    public Hashtable myHash = [];

    public void initWithDic(Hashtable inputHash)
    {
        myHash = inputHash;
        name = CatalogueValues.Text(inputHash, "name");
        key = CatalogueValues.Text(inputHash, "key") ?? "";
        allUpgradeModelGroups = UpgradeGroups.Read(inputHash);
    }
}
