using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// Lettering built from boxes on a five-by-seven grid, for signs in the 3D rooms: each run of
/// lit cells in a row is one box, so a word costs a few dozen shapes.
/// </summary>
internal static class BlockLetters
{
    private const int Columns = 5;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    /// <summary>The width of the text in cells, a cell of space between letters.</summary>
    public static int WidthInCells(string text) => text.Length == 0 ? 0 : (text.Length * (Columns + 1)) - 1;

    /// <summary>
    /// The text in glowing boxes under <paramref name="parent"/>, centred on <paramref name="centre"/>
    /// in the parent's XY plane, facing -Z; <paramref name="cell"/> is one grid step.
    /// </summary>
    public static void Write(Transform parent, string text, Vector3 centre, float cell, float depth, Color color)
    {
        var left = centre.X - (WidthInCells(text) * cell / 2f);
        var top = centre.Y + (3.5f * cell);
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out var rows))
                throw new ArgumentException($"No block letter for '{text[i]}'.", nameof(text));
            for (var row = 0; row < rows.Length; row++)
            {
                foreach (var (from, length) in Runs(rows[row]))
                {
                    var x = left + ((i * (Columns + 1)) + from + (length / 2f)) * cell;
                    var y = top - ((row + 0.5f) * cell);
                    var box = SceneShapes.Glow(PrimitiveType.Cube, $"Letter{i}{text[i]}Row{row}", parent, new Vector3(x, y, centre.Z),
                        new Vector3(length * cell, cell, depth), color);
                    box.GetComponent<MeshRenderer>()!.material.SetColor("_EmissionColor", color * 0.7f);
                }
            }
        }
    }

    private static IEnumerable<(int From, int Length)> Runs(string row)
    {
        for (var start = 0; start < row.Length; start++)
        {
            if (row[start] != '#')
                continue;
            var end = start;
            while (end < row.Length && row[end] == '#')
                end++;
            yield return (start, end - start);
            start = end;
        }
    }
}
