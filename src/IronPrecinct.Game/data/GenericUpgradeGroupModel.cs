/*
 * Builds one upgrade model per item of a catalogue list, leaving the reading of each entry to
 * GenericUpgradeModel.
 */
using System.Collections;

namespace IronPrecinct.Game.Data;

/// <summary>A named group of upgrades, in the catalogue's order.</summary>
public sealed class GenericUpgradeGroupModel
{
    public string? groupName;
    public List<GenericUpgradeModel> allUpgradeModels = [];

    public void initWithDic(string inName, ArrayList inputHash)
    {
        groupName = inName;
        allUpgradeModels = [];
        foreach (var item in inputHash)
        {
            var upgrade = new GenericUpgradeModel();
            // An item that is not a table still adds a blank upgrade, so positions match the input
            // list.
            if (item is Hashtable entry)
                upgrade.initWithDic(entry);
            allUpgradeModels.Add(upgrade);
        }
    }

    public static float parseThisString(string str) => GenericUpgradeModel.parseThisString(str);
}
