/*
 * Ties the shipped plist files to the tables in ShippedContent byte for byte and checks that the
 * static data parses into a catalogue without problems. The expected bytes come from the writer,
 * so a change to either the design or the written form makes the comparison fail.
 */
using System.Collections;
using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>
/// The shipped property lists are our writer's output of the designed tables. Run with
/// IRONPRECINCT_WRITE_SHIPPED_DATA=1 to write them into assets/data after a design change.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ShippedDataTests
{
    public static TheoryData<string> Files => ["StaticData.plist", "GameStateData.plist"];

    [Theory]
    [MemberData(nameof(Files))]
    public void Shipped_file_is_the_written_form_of_the_designed_table(string fileName)
    {
        var expected = PListManager.ToDocumentBytes(Table(fileName))!;
        // Writes into the repository's folder, while the comparison below reads the copy in the
        // test output folder. A run that writes therefore still compares the copy that was already
        // there.
        if (Environment.GetEnvironmentVariable("IRONPRECINCT_WRITE_SHIPPED_DATA") == "1")
            File.WriteAllBytes(Path.Combine(RepositoryAssets(), fileName), expected);
        var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "data", fileName));
        Assert.Equal(expected, shipped);
    }

    [Fact]
    public void Shipped_catalogue_has_no_problems_and_its_keys_end_in_their_position()
    {
        Hashtable? catalogue = null;
        Assert.True(PListManager.ParsePListFile(Path.Combine(AppContext.BaseDirectory, "assets", "data", "StaticData.plist"), ref catalogue));
        Assert.Empty(CatalogueCheck.Problems(catalogue!));
        var cars = (ArrayList)((Hashtable)catalogue!["Cars"]!)["allCars"]!;
        // The list order must give vehicle_0, vehicle_1 and so on without gaps.
        Assert.Equal(Enumerable.Range(0, cars.Count).Select(i => "vehicle_" + i), cars.Cast<Hashtable>().Select(c => (string)c["key"]!));
    }

    private static Hashtable Table(string fileName) =>
        fileName == "StaticData.plist" ? ShippedContent.StaticData() : ShippedContent.GameState();

    private static string RepositoryAssets()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the output folder until it meets the solution file; running past the drive's
        // root leaves null, which throws below.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "IronPrecinct.slnx")))
            folder = folder.Parent;
        return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("No repository above the tests."), "assets", "data");
    }
}
