/*
 * Reads the analytics log back as records that tests can compare by value, and builds expected
 * records in the same form. Keeping each value as raw JSON text preserves its kind, so the number
 * 1 and the text "1" stay different.
 */
using System.Text.Json;
using IronPrecinct.Game.Analytics;

namespace IronPrecinct.Game.Tests.Analytics;

/// <summary>An event read back from analytics.jsonl; the value is kept as its JSON text.</summary>
public sealed record AnalyticsRecord(string? Event, string? Parameter, string Value)
{
    /// <summary>
    /// Serialising adds the quotes that the raw text has in the file: vehicle_2 becomes "vehicle_2"
    /// with its quotes.
    /// </summary>
    public static AnalyticsRecord Text(string eventName, string? parameter, string value) =>
        new(eventName, parameter, JsonSerializer.Serialize(value));

    public static AnalyticsRecord Number(string eventName, string? parameter, int value) =>
        new(eventName, parameter, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Every whole line of the writable folder's analytics log, in order.</summary>
    public static List<AnalyticsRecord> ReadAll(string writableFolder)
    {
        var path = Path.Combine(writableFolder, PexoAnalyticsManager.FileName);
        var records = new List<AnalyticsRecord>();
        foreach (var line in Platform.LineFileWriter.ReadWholeLines(path))
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            // GetProperty throws if a key is missing, so each line must have all three, even when
            // the parameter or value is null.
            records.Add(new AnalyticsRecord(
                root.GetProperty("event").GetString(),
                root.GetProperty("parameter").GetString(),
                root.GetProperty("value").GetRawText()));
        }
        return records;
    }
}
