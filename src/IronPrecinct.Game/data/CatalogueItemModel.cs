using System.Collections;

namespace IronPrecinct.Game.Data;

/// <summary>
/// What a car and a robot of the catalogue share: the entry's table, kept whole for prices and
/// values, the upgrade groups, the bought upgrades and the ownership flag (named for cars, and
/// meaning owned for both). The kinds name their key and display name differently.
/// </summary>
public abstract class CatalogueItemModel
{
    public List<GenericUpgradeGroupModel> allUpgradeModelGroups = [];
    public List<string> upgradesBought = [];
    public bool isCarBought;
    public Hashtable myHash = [];

    /// <summary>The catalogue key ("vehicle_3", "robot_2").</summary>
    public abstract string ItemKey { get; }

    public abstract string? ItemName { get; }

    public void initWithDic(Hashtable inputHash)
    {
        myHash = inputHash;
        SetNameAndKey(CatalogueValues.Text(inputHash, "name"), CatalogueValues.Text(inputHash, "key") ?? "");
        allUpgradeModelGroups = UpgradeGroups.Read(inputHash);
    }

    protected abstract void SetNameAndKey(string? name, string key);
}
