using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

/// <summary>A drawn frame's layout as the program wrote it with --layout: controls, pieces of text and model parts, in window pixels, and the size the world was drawn at.</summary>
public sealed class LayoutReportFile
{
    private LayoutReportFile(List<ReportedControl> controls, List<ReportedText> texts, List<ReportedModel> models, (int, int) world)
    {
        World = world;
        Controls = controls;
        Texts = texts;
        Models = models;
    }

    public IReadOnlyList<ReportedControl> Controls { get; }

    public IReadOnlyList<ReportedText> Texts { get; }

    public IReadOnlyList<ReportedModel> Models { get; }

    /// <summary>The size of the picture the world was drawn into before it was stretched over the window.</summary>
    public (int Width, int Height) World { get; }

    public static LayoutReportFile Read(string path)
    {
        var controls = new List<ReportedControl>();
        var texts = new List<ReportedText>();
        var models = new List<ReportedModel>();
        ReportedControl? label = null;
        var world = (0, 0);
        foreach (var line in File.ReadAllLines(path))
        {
            var cells = line.Split('\t');
            switch (cells[0])
            {
                case "image" or "label":
                    label = new ReportedControl(cells[1], cells[0] == "label", RectAt(cells, 2), cells[6] == "-" ? null : RectAt(cells, 6), cells.Length > 10 ? cells[10] : "");
                    controls.Add(label);
                    break;
                case "text":
                    // A label's pieces follow its own line.
                    texts.Add(new ReportedText(label!, Number(cells[2]), RectAt(cells, 3), cells[7]));
                    break;
                case "world":
                    world = (int.Parse(cells[1], CultureInfo.InvariantCulture), int.Parse(cells[2], CultureInfo.InvariantCulture));
                    break;
                case "model":
                    models.Add(new ReportedModel(cells[1], RectAt(cells, 2)));
                    break;
            }
        }
        return new LayoutReportFile(controls, texts, models, world);
    }

    /// <summary>The drawn control of this name (the first, when several share it).</summary>
    public UiRect RectOf(string name) =>
        Controls.FirstOrDefault(c => c.Name == name)?.Rect ?? throw new InvalidOperationException($"No control named {name} was drawn.");

    public UiRect ModelOf(string prefix) =>
        Models.FirstOrDefault(m => m.Name.StartsWith(prefix, StringComparison.Ordinal))?.Rect ?? throw new InvalidOperationException($"No model part named {prefix}… was drawn.");

    private static UiRect RectAt(string[] cells, int at) => new(Number(cells[at]), Number(cells[at + 1]), Number(cells[at + 2]), Number(cells[at + 3]));

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
