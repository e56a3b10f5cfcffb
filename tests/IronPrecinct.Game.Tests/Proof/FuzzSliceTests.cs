/*
 * Runs short seeded fuzz runs against the readers of the game's stored data, and writes and
 * rereads property lists full of surrogate pairs to show that no character is lost.
 */
using System.Collections;
using System.Text;
using IronPrecinct.Fuzz;
using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Tests.Proof;

/// <summary>A short slice of the fuzz run (tools/Fuzz), and the faults it found, kept as plain cases.</summary>
[Collection(HostCollection.Name)]
[Trait("Category", "Proof")]
public sealed class FuzzSliceTests
{
    [Theory]
    [InlineData("plist", 1)]
    [InlineData("plist", 2)]
    [InlineData("profile", 1)]
    [InlineData("prefs", 1)]
    public void No_exception_escapes_a_reader(string target, int seed)
    {
        var run = new FuzzRun(target, 1500, seed).Run();

        // Inputs are printed as Base64 so that unprintable bytes survive the test report and can
        // be turned back into a plain case.
        Assert.True(run.Failures == 0, string.Join("\n", run.Examples.Select(e => $"{e.Error}\ninput: {Convert.ToBase64String(e.Input)}")));
    }

    [Theory]
    [InlineData("a🚓", 100)]
    [InlineData("🚓", 20000)]
    [InlineData("\U0010FFFF", 5000)]
    public void Text_with_characters_outside_the_basic_plane_saves_whole_at_any_length(string piece, int count)
    {
        // "a🚓" is three UTF-16 units, so its pairs start at 1, 4, 7 and so on, at odd and even
        // offsets in turn.
        var text = string.Concat(Enumerable.Repeat(piece, count));
        var table = new Hashtable { ["name"] = text, ["list"] = new ArrayList { text, "é" } };

        var bytes = PListManager.ToDocumentBytes(table);

        Assert.NotNull(bytes);
        Hashtable? read = null;
        Assert.True(PListManager.ParsePListFile(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), ref read, true));
        Assert.Equal(text, read!["name"]);
    }
}
