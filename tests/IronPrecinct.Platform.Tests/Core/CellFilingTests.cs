/*
 * Checks CellFiling against a plain dictionary of lists, using random but repeatable cell
 * coordinates. One filing is reused for several rounds of Clear, Add and Seal, and is read only
 * after Seal. Each round compares the content and order of cells, then the way from an item's
 * adding index to its place and back.
 */
namespace IronPrecinct.Platform.Tests.Core;

public sealed class CellFilingTests
{
    [Theory]
    [InlineData(1, 300, 60)]
    [InlineData(2, 40, 5000)]
    [InlineData(3, 2000, 30)]
    public void Each_cell_gives_back_what_was_filed_in_it_in_the_order_filed_and_nothing_of_earlier_fillings(int seed, int items, int spread)
    {
        var random = new Random(seed);
        var filing = new CellFiling<int>();
        for (var fill = 0; fill < 6; fill++)
        {
            // Fillings shrink and grow, so a smaller one follows a larger one.
            var count = fill % 2 == 0 ? items : items / 3;
            var expected = new Dictionary<long, List<int>>();
            var keys = new long[count];
            filing.Clear();
            for (var i = 0; i < count; i++)
            {
                keys[i] = CellFiling<int>.Key(random.Next(-spread, spread), random.Next(-spread, spread));
                // The round number is built into the value, so an item left from an earlier round
                // is recognisable: item 7 of round 2 is 200007.
                filing.Add((fill * 100000) + i, keys[i]);
                if (!expected.TryGetValue(keys[i], out var list))
                    expected[keys[i]] = list = [];
                list.Add((fill * 100000) + i);
            }
            filing.Seal();

            // Starts one cell outside the filed range, so cells that must be empty are read too.
            // With spread 5000 the step is 125 and most filed cells are skipped, which is why the
            // filled ones are also checked by key below.
            for (var x = -spread - 1; x <= spread; x += System.Math.Max(1, spread / 40))
            {
                for (var z = -spread - 1; z <= spread; z += System.Math.Max(1, spread / 40))
                    Assert.Equal(expected.GetValueOrDefault(CellFiling<int>.Key(x, z)) ?? [], InCell(filing, CellFiling<int>.Key(x, z)));
            }
            foreach (var (key, list) in expected)
                Assert.Equal(list, InCell(filing, key));
            for (var i = 0; i < count; i++)
                Assert.Equal((fill * 100000) + i, filing.Place(filing.PlaceOf(i)));
        }
    }

    private static List<int> InCell(CellFiling<int> filing, long key)
    {
        var found = new List<int>();
        // The range is half open and may also hold items of other cells, so each place is tested
        // with IsIn before its item counts.
        var (start, end) = filing.Range(key);
        for (var i = start; i < end; i++)
        {
            if (filing.IsIn(i, key))
                found.Add(filing.ItemAt(i));
        }
        return found;
    }
}
