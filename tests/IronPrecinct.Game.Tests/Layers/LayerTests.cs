using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Tests.Layers;

/// <summary>
/// The game's dependencies point one way: the interface and the scenes over the mission and the
/// economy, the economy over the data, the data over the engine. Read from the built assembly,
/// so a name reached through a method body, a lambda or a qualified name counts as well as a using.
/// </summary>
public sealed class LayerTests
{
    private const string Game = "IronPrecinct.Game.";

    private static readonly AssemblyUses Uses = AssemblyUses.Of(typeof(GameStateController).Assembly);

    // What finds objects or components in the loaded scenes.
    private static readonly string[] SceneSearches =
    [
        "IronPrecinct.Platform.EngineObject.FindObjectOfType",
        "IronPrecinct.Platform.EngineObject.FindObjectsOfType",
        "IronPrecinct.Platform.GameObject.Find",
        "IronPrecinct.Platform.GameObject.FindWithTag",
        "IronPrecinct.Platform.GameObject.FindGameObjectsWithTag",
    ];

    [Theory]
    [InlineData("Data", new[] { "GarageUi", "ProfileUi", "Mission", "Scenes", "Startup", "Economy" })]
    [InlineData("Economy", new[] { "GarageUi", "ProfileUi", "Mission", "Scenes", "Startup" })]
    public void A_layer_names_nothing_above_it(string layer, string[] above)
    {
        var wrong = Edges(layer).Where(e => above.Contains(e.To)).Select(e => e.From + " names " + e.Target).ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("Data")]
    [InlineData("Economy")]
    public void Data_and_economy_classes_do_not_search_the_scene(string layer)
    {
        // The singleton base is the one lookup of live components the game is built on.
        var searching = Uses.ByType
            .Where(t => AssemblyUses.NamespaceOf(t.Key) == Game + layer && t.Key != typeof(SingletonComponent<>).FullName)
            .SelectMany(t => t.Value.Members.Where(m => SceneSearches.Contains(m)).Select(m => t.Key + " uses " + m))
            .ToList();
        Assert.True(searching.Count == 0, string.Join("\n", searching));
    }

    // Guards the reader itself: uses that only a method body or a generic constraint shows must be seen.
    [Theory]
    [InlineData("IronPrecinct.Game.GarageUi.GarageData", "IronPrecinct.Game.Startup.GlobalGameManager")]
    [InlineData("IronPrecinct.Game.Startup.GlobalDataHandler", "IronPrecinct.Game.Economy.CatalogueReader")]
    [InlineData("IronPrecinct.Game.Economy.CatalogueItemFactory`1", "IronPrecinct.Game.Economy.CatalogueItemController")]
    [InlineData("IronPrecinct.Game.Economy.CatalogueReader", "IronPrecinct.Game.Data.UpgradeGroups")]
    public void The_reader_sees_uses_inside_bodies_and_constraints(string user, string used)
    {
        Assert.Contains(used, Uses.ByType[user].Types);
    }

    [Fact]
    public void The_reader_sees_scene_searches()
    {
        Assert.Contains("IronPrecinct.Platform.EngineObject.FindObjectsOfType", Uses.ByType[typeof(SingletonComponent<>).FullName!].Members);
    }

    private static IEnumerable<(string From, string Target, string To)> Edges(string layer) =>
        from type in Uses.ByType
        where AssemblyUses.NamespaceOf(type.Key) == Game + layer
        from used in type.Value.Types
        where used.StartsWith(Game, StringComparison.Ordinal)
        select (type.Key, used, AssemblyUses.NamespaceOf(used)[Game.Length..]);
}
