/*
 * Loads the catalogue in a fixed order: read, parse, check, then fill cars, robots and levels, one
 * section after another. A coroutine returns no result, so a failure is left in loadFailure, which
 * the loading sequence tests once the routine ends. The factories are not touched until the whole
 * table has passed the check. The game state must be in gameStateTable beforehand, because the
 * reader is built over it.
 */
using System.Collections;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>The catalogue's routines: the file is read and checked here, its entries go to the factories through the run's reader.</summary>
public sealed partial class GlobalDataHandler
{
    public IEnumerator parseStaticData() =>
        readStaticData(DataFileRead.Join(Application.streamingAssetsPath, staticDataFileName));

    public IEnumerator readStaticData(string filePath)
    {
        var read = new DataFileRead(filePath);
        yield return StartCoroutine(read.Run());
        Hashtable? table = [];
        if (!read.Succeeded || !PListManager.ParsePListFile(read.Text, ref table, true))
        {
            loadFailure = "the catalogue could not be read";
            Debug.LogError("The catalogue " + filePath + " could not be read.");
            yield break;
        }
        // Comes before the casts below, which need each section to be a Hashtable and would throw
        // on another type.
        var problems = CatalogueCheck.Problems(table!);
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
                Debug.LogError("The catalogue cannot be used: " + problem + ".");
            // The log gets every problem; the reason kept for the player names just the first.
            loadFailure = "the catalogue is damaged (" + problems[0] + ")";
            yield break;
        }
        yield return StartCoroutine(parseCarModels((Hashtable)HashTableDB.getValueForKey(table, "Cars")!));
        yield return StartCoroutine(parseRobotModels((Hashtable)HashTableDB.getValueForKey(table, "Robots")!));
        yield return StartCoroutine(parseLevelModels((Hashtable)HashTableDB.getValueForKey(table, "Levels")!));
    }

    public IEnumerator parseCarModels(Hashtable table)
    {
        Reader().ReadCars(table);
        yield return null;
    }

    public IEnumerator parseRobotModels(Hashtable table)
    {
        Reader().ReadRobots(table);
        yield return null;
    }

    public IEnumerator parseLevelModels(Hashtable table)
    {
        Reader().ReadLevels(table);
        yield return null;
    }

    /// <summary>
    /// Built anew for each section, so it takes the table held at that moment; mending a damaged
    /// save can put another table in its place.
    /// </summary>
    private CatalogueReader Reader() => GlobalGameManager.Instance.Services.CatalogueReader(gameStateTable);
}
