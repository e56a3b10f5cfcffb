using System.Collections;

namespace IronPrecinct.Game.Data;

/// <summary>A car of the catalogue; its entry's table is kept whole for prices and values.</summary>
public sealed class CarModel
{
    public string? carName;
    public string carKey = "";
    public List<GenericUpgradeGroupModel> allUpgradeModelGroups = [];
    public List<string> upgradesBought = [];
    public bool isCarBought;
    public Hashtable myHash = [];

    public void initWithDic(Hashtable inputHash)
    {
        myHash = inputHash;
        carName = CatalogueValues.Text(inputHash, "name");
        carKey = CatalogueValues.Text(inputHash, "key") ?? "";
        allUpgradeModelGroups = UpgradeGroups.Read(inputHash);
    }
}
