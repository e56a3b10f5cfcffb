using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using Newtonsoft.Json;

namespace IronPrecinct.Bench.Profile;

/// <summary>
/// Storing the shipped initial profile as the game does (its text under "GameState", then the
/// flush of the preference store to disk) against Newtonsoft.Json writing the same records.
/// "serialise" is the text alone; "save" adds the same store and flush to both.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ProfileSaveBenchmarks
{
    private readonly GameData profile = InitialProfile.Create();
    private string folder = "";
    private PreferenceStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("ironprecinct-bench-").FullName;
        store = new PreferenceStore(folder);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark, BenchmarkCategory("serialise")]
    public string SerialiseOurs() => ProfileJson.Write(profile);

    [Benchmark(Baseline = true), BenchmarkCategory("serialise")]
    public string SerialisePeer() => JsonConvert.SerializeObject(profile);

    [Benchmark, BenchmarkCategory("save")]
    public bool SaveOurs()
    {
        store.SetString(GameDataHandler.StoreKey, ProfileJson.Write(profile));
        return store.Save();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("save")]
    public bool SavePeer()
    {
        store.SetString(GameDataHandler.StoreKey, JsonConvert.SerializeObject(profile));
        return store.Save();
    }
}
