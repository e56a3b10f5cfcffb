namespace IronPrecinct.Bench.Figures;

/// <summary>Prints the figures of a run as one plain table, after the run's header.</summary>
public static class FigureTable
{
    public static void Print(string title, IReadOnlyList<Figure> figures)
    {
        Console.WriteLine();
        Console.WriteLine($"== {title} ({RunInfo.Header()})");
        foreach (var figure in figures)
        {
            Console.WriteLine($"- {figure.Name}");
            Console.WriteLine($"    ours: {figure.Ours}");
            Console.WriteLine($"    against: {figure.Against}");
            Console.WriteLine($"    ratio: {figure.Ratio}; goal: {figure.Goal}: {figure.Verdict}");
        }
    }
}
