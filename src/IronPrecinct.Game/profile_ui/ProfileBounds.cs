/*
 * Keeps a stored profile within fixed sizes before it is deserialized. ProfileJson.TryRead first
 * makes sure the "data" object and its lists exist, then asks Exceeded, and calls Trimmed only
 * when something is over. Both walk the parsed JSON and take list sizes from Limit, so the check
 * and the cut use the same numbers.
 */
using System.Text;
using System.Text.Json;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>The limits of <see cref="ProfileJson"/>: which part of a stored profile is over them, and the profile cut down to them.</summary>
internal static class ProfileBounds
{
    /// <summary>What is over the limits first, or null when the profile is within them.</summary>
    public static string? Exceeded(JsonElement root)
    {
        foreach (var list in root.GetProperty("data").EnumerateObject())
        {
            // With a limit of 10, a "levelModel" of 12 entries is reported and one of exactly 10
            // passes.
            if (list.Value.ValueKind == JsonValueKind.Array && list.Value.GetArrayLength() > Limit(list.Name))
                return $"{list.Value.GetArrayLength()} entries in \"{list.Name}\", at most {Limit(list.Name)}";
        }
        return LongText(root) is { } name ? $"a text of \"{name}\" over {ProfileJson.MaxText} characters" : null;
    }

    /// <summary>The profile with each list cut to its limit and each text to <see cref="ProfileJson.MaxText"/> characters.</summary>
    public static string Trimmed(JsonElement root)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so it must close before ToArray
        // reads the bytes.
        using (var writer = new Utf8JsonWriter(stream))
            Write(writer, root, null);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// A list of another name gets int.MaxValue, which no array length can exceed.
    /// </summary>
    private static int Limit(string list) => list switch
    {
        "levelModel" => ProfileJson.MaxLevels,
        "robotModel" or "bikeModel" or "characterModel" => ProfileJson.MaxEntries,
        _ => int.MaxValue,
    };

    /// <summary>
    /// Searches depth first and stops at the first long text, returning the name of the property
    /// that holds it. Array items have no name of their own, so they pass on the array's.
    /// </summary>
    private static string? LongText(JsonElement element, string name = "")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return element.GetString()!.Length > ProfileJson.MaxText ? name : null;
            case JsonValueKind.Object:
                return element.EnumerateObject().Select(p => LongText(p.Value, p.Name)).FirstOrDefault(n => n is not null);
            case JsonValueKind.Array:
                return element.EnumerateArray().Select(e => LongText(e, name)).FirstOrDefault(n => n is not null);
            default:
                return null;
        }
    }

    /// <summary>
    /// The list argument is the name of the property holding the element. It is null for the root
    /// and for array items, so an array directly inside another array is not shortened.
    /// </summary>
    private static void Write(Utf8JsonWriter writer, JsonElement element, string? list)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                writer.WriteStartObject();
                foreach (var property in element.EnumerateObject())
                {
                    writer.WritePropertyName(property.Name);
                    Write(writer, property.Value, property.Name);
                }
                writer.WriteEndObject();
                break;
            case JsonValueKind.Array:
                writer.WriteStartArray();
                // Take keeps the leading entries in order: 12 levels become the first 10.
                foreach (var item in element.EnumerateArray().Take(list is null ? int.MaxValue : Limit(list)))
                    Write(writer, item, null);
                writer.WriteEndArray();
                break;
            case JsonValueKind.String:
                var text = element.GetString()!;
                writer.WriteStringValue(text.Length > ProfileJson.MaxText ? text[..ProfileJson.MaxText] : text);
                break;
            default:
                element.WriteTo(writer);
                break;
        }
    }
}
