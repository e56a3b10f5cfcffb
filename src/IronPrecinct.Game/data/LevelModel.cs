/*
 * Holds a level's identity beside its catalogue table, which is shared with the caller, not
 * copied.
 */
using System.Collections;

namespace IronPrecinct.Game.Data;

/// <summary>A mission level of the catalogue, keyed section "-" level.</summary>
public sealed class LevelModel
{
    public string sectionNumber = "0";
    public string levelNumber = "0";
    public string levelKey = "0-0";
    public bool isUnlocked;
    public Hashtable hashtable = [];

    public void initWithDic(string section, string level, Hashtable inputHash)
    {
        hashtable = inputHash;
        sectionNumber = section;
        levelNumber = level;
        // Section "2" and level "5" give "2-5"; later changes to either field do not update it.
        levelKey = section + "-" + level;
    }
}
