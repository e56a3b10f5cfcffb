/*
 * Reports events through PexoAnalyticsManager in a host with a single scene and reads the lines
 * back from the writable folder. AnalyticsRecord.ReadAll serves the tests that compare events; the
 * test of time and escaping parses the line itself.
 */
using System.Globalization;
using System.Text.Json;
using IronPrecinct.Game.Analytics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Analytics;

[Collection(HostCollection.Name)]
public sealed class AnalyticsTests
{
    /// <summary>
    /// The scene builds a new manager each time it loads, which the last test uses to produce a
    /// second copy.
    /// </summary>
    private static Startup.SmallHost Start() =>
        new Startup.SmallHost(null, new SceneDefinition("Services", () => new GameObject("Services").AddComponent<PexoAnalyticsManager>()))
            .Start("Services");

    [Fact]
    public void Every_form_writes_one_line_with_its_value_kind()
    {
        using var host = Start();
        var analytics = PexoAnalyticsManager.Instance!;
        analytics.ReportGeneralEvent("Buy", "Car Purchse", "vehicle_2");
        analytics.ReportGeneralEvent("Gift", "GiftPressed", 1);
        analytics.ReportGeneralEvent("Speed", "avg", 2.5f);
        analytics.ReportGeneralEvent("Time", "total", 0.125);
        // With two texts and no value, the second text becomes the parameter and the value is
        // written as null.
        analytics.ReportGeneralEvent("CarUnlockPanelUnlockPressed", "vehicle_3");
        analytics.ReportGeneralEvent("Started");
        // JSON has no number for NaN, so it is expected as the text "NaN"; a bare NaN would make
        // the line unreadable to a JSON parser.
        analytics.ReportGeneralEvent("Odd", "nan", double.NaN);

        Assert.Equal(
            [
                new("Buy", "Car Purchse", "\"vehicle_2\""),
                new("Gift", "GiftPressed", "1"),
                new("Speed", "avg", "2.5"),
                new("Time", "total", "0.125"),
                new("CarUnlockPanelUnlockPressed", "vehicle_3", "null"),
                new("Started", null, "null"),
                new AnalyticsRecord("Odd", "nan", "\"NaN\""),
            ],
            AnalyticsRecord.ReadAll(host.WritableFolder));
    }

    [Fact]
    public void Lines_carry_a_utc_time_and_escape_their_texts()
    {
        using var host = Start();
        // The text holds quotes and a line break. Assert.Single below fails if the break is
        // written unescaped, because the event would then spread over two lines.
        PexoAnalyticsManager.Instance!.ReportGeneralEvent("Garage", "CarSelected", "Riot \"Van\"\n:NoMoney");
        var line = Assert.Single(LineFileWriter.ReadWholeLines(Path.Combine(host.WritableFolder, PexoAnalyticsManager.FileName)));
        using var document = JsonDocument.Parse(line);
        var time = document.RootElement.GetProperty("time").GetString()!;
        Assert.EndsWith("Z", time, StringComparison.Ordinal);
        // The final Z marks UTC, and the round-trip style keeps that when the time is parsed.
        Assert.True(DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _));
        Assert.Equal("Riot \"Van\"\n:NoMoney", document.RootElement.GetProperty("value").GetString());
    }

    [Fact]
    public void The_facade_is_kept_across_loads_and_its_copies_report_nothing_twice()
    {
        using var host = Start();
        var first = PexoAnalyticsManager.Instance!;
        Assert.True(first.IsReady);
        // Loading the scene again creates another manager. Instance must stay the first, and each
        // report afterwards must give one line, not one from each manager.
        host.Load("Services");
        Assert.Same(first, PexoAnalyticsManager.Instance);
        first.ratePopUpShown();
        first.reportTimeAsRobot(3f);
        Assert.Equal(
            [new("ratePopUpShown", null, "null"), new AnalyticsRecord("reportTimeAsRobot", "time", "3")],
            AnalyticsRecord.ReadAll(host.WritableFolder));
    }
}
