/*
 * Starts an arena level from the garage menu and plays it to its win, checking that the catalogue
 * entry sets the kill target, the zombies, their strength and pace, the dialog's text and the
 * payout. The same menu host carries on into the mission, so the coins and the cleared level are
 * checked in the state the purchase was made from.
 */
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Tests.GarageUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Mission;

/// <summary>The arena level chosen in the garage sets up the arena mission from its catalogue entry.</summary>
[Collection(HostCollection.Name)]
public sealed class ArenaLevelTests
{
    // Docks (0-1): score 2000 and 4 opponents give a target of 8 among 12 zombies; its reward is 200.
    [Theory]
    [InlineData(0, 4, 7, "DOWNTOWN: KILL 4", 1f, 1000 + 100 + 40)]
    [InlineData(1, 8, 12, "DOCKS: KILL 8", 1.15f, 700 + 200 + 80)]
    public void Winning_a_bought_arena_level_plays_and_pays_its_catalogue_entry(int level, int target, int zombies, string heading, float toughness, int coinsAfter)
    {
        using var menu = new GarageMenu();
        menu.Click("ArenaButton");
        menu.Click("ArenaThumbnail" + level);
        // The first level is played without buying it; the second costs 300, which leaves the 700
        // that its expected sum starts from.
        if (level > 0)
            menu.Click("ArenaBuyButton");
        menu.Click("ArenaPlayButton");
        menu.Host.RunFrames(2);

        var mission = GameplayManager.Instance!;
        Assert.Equal(target, GameplayManager.LevelEntry(mission.LevelKills, mission.currentLevel));
        var all = EngineObject.FindObjectsOfType<KitCharacter>().Where(c => c.GetComponent<ZombieAI>() is not null).ToList();
        Assert.Equal(zombies, all.Count);
        // Toughness scales a base of 100 hit points, so the second level's zombies have 115.
        Assert.All(all, z => Assert.Equal(100f * toughness, z.maxHitPoints, 3));
        // The city's easiest pace, 1.9, a tenth faster for each step into the section.
        Assert.All(all, z => Assert.Equal(1.9f * (1f + (0.1f * level)), z.GetComponent<ZombieAI>()!.runSpeed, 3));
        Assert.True(menu.Host.RunUntil(() => UIManager.Instance!.ObjectiveShown, 5f));
        Assert.Equal(heading, UIManager.Instance!.ObjectiveDialog!.transform.Find("Box")!.Find("Title")!.GetComponent<Text>()!.text);
        Assert.Equal("Soldier! Kill " + target + " Zoombies.", UIManager.Instance.ObjectiveDescription!.text);
        menu.Click("ObjectiveOkButton");

        // A hit of 1000 kills any of them at once. Only the target number is hit, leaving 3 of 7
        // or 4 of 12 alive, so the win must come from the target and not from an empty arena.
        foreach (var zombie in all.Take(target))
            zombie.ApplyDamage(new DamageInfo(1000f, zombie.transform.position, System.Numerics.Vector3.UnitZ, null));
        Assert.True(menu.Host.RunUntil(() => UIManager.Instance.LevelCompleteDialog!.activeSelf, 3f));
        // The last part of each sum comes to 10 for each kill: 40 for 4 and 80 for 8, giving 1140
        // and 980.
        Assert.Equal(coinsAfter, GarageMenu.Coins);
        Assert.True(ClearedLevels.Has(ClearedLevels.ArenaKey("0-" + level)));
    }
}
