/*
 * Builds one event as compact JSON text with a fixed property order. Format writes the envelope
 * and hands the writer to a callback for the value, so callers choose its type through WriteNull,
 * Text or a Number overload. Those factories only capture the value; nothing is written until
 * Format runs the callback.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace IronPrecinct.Game.Analytics;

/// <summary>One analytics event as a single JSON object: time, event, parameter and value.</summary>
public static class AnalyticsEventLine
{
    /// <summary>
    /// The callback must write exactly one JSON value, because the property name is already written
    /// when it runs.
    /// </summary>
    public static string Format(DateTime utcTime, string? eventName, string? parameterName, Action<Utf8JsonWriter> writeValue)
    {
        using var buffer = new MemoryStream();
        // The inner scope disposes the writer, which flushes its pending output into the buffer
        // before the bytes are read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // A time of unspecified kind is treated as local and shifted; a UTC time is unchanged.
            writer.WriteString("time", utcTime.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            WriteTextOrNull(writer, "event", eventName);
            WriteTextOrNull(writer, "parameter", parameterName);
            writer.WritePropertyName("value");
            writeValue(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static void WriteNull(Utf8JsonWriter writer) => writer.WriteNullValue();

    public static Action<Utf8JsonWriter> Text(string? value) =>
        writer => WriteTextOrNull(writer, value);

    public static Action<Utf8JsonWriter> Number(double value) => writer =>
    {
        // JSON has no NaN or infinity; keep them readable as text rather than dropping the event.
        if (double.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    };

    /// <summary>
    /// Kept apart from the double overload so that 0.1f is written as 0.1, not as its widened value
    /// 0.10000000149011612.
    /// </summary>
    public static Action<Utf8JsonWriter> Number(float value) => writer =>
    {
        if (float.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    };

    public static Action<Utf8JsonWriter> Number(int value) => writer => writer.WriteNumberValue(value);

    private static void WriteTextOrNull(Utf8JsonWriter writer, string name, string? value)
    {
        writer.WritePropertyName(name);
        WriteTextOrNull(writer, value);
    }

    /// <summary>
    /// Null becomes a JSON null, which keeps it distinct from an empty string.
    /// </summary>
    private static void WriteTextOrNull(Utf8JsonWriter writer, string? value)
    {
        if (value is null)
            writer.WriteNullValue();
        else
            writer.WriteStringValue(value);
    }
}
