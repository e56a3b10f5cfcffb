/*
 * Turns a table or the loaded catalogue into a single string, so that two states can be compared
 * as text.
 */
using System.Collections;
using System.Text;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Startup;

namespace IronPrecinct.Game.Tests.Startup;

/// <summary>A table's written form as text: equal tables give equal text, whatever their order.</summary>
internal static class TableText
{
    public static string Of(Hashtable table) => Encoding.UTF8.GetString(PListManager.ToDocumentBytes(table)!);

    /// <summary>
    /// Gives one line for each car, then each robot, then each level, with key, name, price and
    /// whether it is owned or unlocked. Nothing is sorted here, so the lines follow the order in
    /// which the factories' collections are enumerated.
    /// </summary>
    public static string Catalogue(GlobalGameManager manager) => string.Join("\n",
        manager.carFactory.allCarModelControllers.Select(c => $"{c.Key} {c.Value.carModel.carName} {c.Value.getPrice()} {c.Value.getIfBought()}")
            .Concat(manager.robotFactory.allCarModelControllers.Select(r => $"{r.Key} {r.Value.carModel.name} {r.Value.getPrice()} {r.Value.getIfBought()}"))
            .Concat(manager.levelFactory.allLevelModelControllers.Select(l => $"{l.Key} {l.Value.getLevelName()} {l.Value.getLevelCost()} {l.Value.getIfUnlocked()}")));
}
