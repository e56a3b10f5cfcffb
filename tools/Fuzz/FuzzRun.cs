/*
 * Runs one fuzz target: each pass picks a seed text, mutates it and feeds it to the matching
 * reader, while exceptions from the reader are counted and sampled. Seed choice and mutation draw
 * from the same random sequence, so the same target, seed, count and seed texts give the same
 * inputs. All inputs share one scratch folder, deleted when the loop ends or throws.
 */
using System.Diagnostics;

namespace IronPrecinct.Fuzz;

/// <summary>Feeds one reader a number of mutated inputs and counts what escaped it.</summary>
public sealed class FuzzRun(string target, int inputs, int seed)
{
    public static readonly string[] Targets = ["plist", "profile", "prefs"];

    public int Failures { get; private set; }

    public TimeSpan Elapsed { get; private set; }

    /// <summary>The first failing inputs, kept so a failure can be replayed.</summary>
    public List<(byte[] Input, Exception Error)> Examples { get; } = [];

    public FuzzRun Run()
    {
        var mutator = new Mutator(seed);
        var clock = Stopwatch.StartNew();
        var template = Seeds.Template();
        var plists = Seeds.PropertyLists();
        var profiles = Seeds.Profiles();
        var prefs = Seeds.Preferences();
        var folder = ScratchFolder();
        try
        {
            for (var i = 0; i < inputs; i++)
            {
                // An unknown target throws here, outside Feed, so it ends the run instead of
                // counting as a failure.
                var input = target switch
                {
                    "plist" => mutator.Xml(plists[mutator.Random.Next(plists.Length)]),
                    "profile" => mutator.Json(profiles[mutator.Random.Next(profiles.Length)]),
                    "prefs" => mutator.Json(prefs[mutator.Random.Next(prefs.Length)]),
                    _ => throw new ArgumentException($"Unknown fuzz target '{target}'."),
                };
                Feed(input, template, folder);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        Elapsed = clock.Elapsed;
        return this;
    }

    // The store flushes every save to disk; a memory-backed folder keeps that from setting the pace.
    private static string ScratchFolder()
    {
        var memory = "/dev/shm";
        if (!Directory.Exists(memory))
            return Directory.CreateTempSubdirectory("ironprecinct-fuzz-").FullName;
        return Directory.CreateDirectory(Path.Combine(memory, "ironprecinct-fuzz-" + Guid.NewGuid().ToString("N"))).FullName;
    }

    private void Feed(byte[] input, System.Collections.Hashtable template, string folder)
    {
        try
        {
            switch (target)
            {
                // Clone copies only the top level: keys added or replaced there stay with this
                // input, while nested values are the same objects each time.
                case "plist": FuzzTargets.PropertyList(input, (System.Collections.Hashtable)template.Clone()); break;
                case "profile": FuzzTargets.Profile(input); break;
                default: FuzzTargets.Preferences(input, folder); break;
            }
        }
        catch (Exception error)
        {
            Failures++;
            // Failures keeps counting after Examples is full: 12 escapes give 12 failures and 5
            // kept inputs.
            if (Examples.Count < 5)
                Examples.Add((input, error));
        }
    }
}
