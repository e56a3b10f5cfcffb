/*
 * Turns the bytes of a preference file into values plus a list of problems, in one forward pass of
 * a single JSON reader. Read starts the pass, ReadRoot picks the sections, and ReadSection hands
 * each entry to TryAdd. The reader is passed by reference, so each method must leave it on the
 * last token of what it handled. PreferenceStore treats a non-empty problem list as damage: it
 * sets the file aside on load and refuses it as a backup to restore.
 */
using System.Text;
using System.Text.Json;

namespace IronPrecinct.Platform;

/// <summary>
/// Reads prefs.json entry by entry, so one bad byte costs one entry, not the store: a
/// byte-order mark, comments and trailing commas are accepted, an entry of the wrong kind or
/// with an over-long key is dropped with a problem noted, and a file that breaks off keeps every
/// entry before the break.
/// </summary>
internal static class PreferenceReader
{
    /// <summary>
    /// Counted in UTF-16 characters, not bytes; a key of exactly 256 is still accepted.
    /// </summary>
    public const int MaxKeyLength = 256;

    /// <summary>
    /// Comments must be skipped here: the loops below stop at the first token that is not a
    /// property name, so a comment token would end a section early.
    /// </summary>
    private static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static (PreferenceFile Values, IReadOnlyList<string> Problems) Read(ReadOnlySpan<byte> bytes)
    {
        var values = new PreferenceFile();
        var problems = new List<string>();
        // Utf8JsonReader rejects a byte-order mark as an invalid token, so it is cut off first.
        var reader = new Utf8JsonReader(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes, Options);
        try
        {
            ReadRoot(ref reader, values, problems);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // JsonException means broken syntax, InvalidOperationException text that GetString
            // cannot decode. Either ends the pass, but values was filled in place and keeps the
            // entries added so far.
            problems.Add($"it breaks off or is malformed at byte {reader.BytesConsumed} ({error.Message})");
        }
        return (values, problems);
    }

    private static void ReadRoot(ref Utf8JsonReader reader, PreferenceFile values, List<string> problems)
    {
        if (!reader.Read())
        {
            problems.Add("it is empty");
            return;
        }
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            problems.Add("it is not a JSON object");
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var section = reader.GetString() ?? "";
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject || section is not ("int" or "float" or "string"))
            {
                problems.Add($"the member \"{LogText.Clip(section)}\" is not an object of int, float or string entries; dropped");
                // Jumps to the matching end of an object or list. On a plain value such as 5 it
                // does nothing, and the next Read moves on.
                reader.Skip();
                continue;
            }
            ReadSection(ref reader, section, values, problems);
        }
    }

    /// <summary>
    /// Ends on the section's closing brace, from which ReadRoot reads the next member. A section
    /// that appears twice adds to the same dictionary, and a repeated key keeps its last value.
    /// </summary>
    private static void ReadSection(ref Utf8JsonReader reader, string section, PreferenceFile values, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString() ?? "";
            reader.Read();
            if (key.Length > MaxKeyLength)
                problems.Add($"a key in \"{section}\" is {key.Length} characters long ({LogText.Clip(key)}); dropped");
            else if (!TryAdd(ref reader, section, key, values))
                problems.Add($"\"{LogText.Clip(key)}\" in \"{section}\" is {Shown(ref reader)}, not {KindName(section)}; dropped");
            // TryAdd and Shown do not advance the reader, so it still stands on the opening token
            // here. Without the skip, {"a": {"b": 1}, "c": 2} would take "b" as an entry, and the
            // inner brace would end the section before "c".
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                reader.Skip();
        }
    }

    private static bool TryAdd(ref Utf8JsonReader reader, string section, string key, PreferenceFile values)
    {
        switch (section)
        {
            // A number such as 2.5 or 3000000000 fails TryGetInt32 and falls to the default case,
            // so it is dropped rather than rounded or wrapped.
            case "int" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var whole):
                values.Ints[key] = whole;
                return true;
            case "float" when TryGetFloat(ref reader, out var number):
                values.Floats[key] = number;
                return true;
            case "string" when reader.TokenType == JsonTokenType.String:
                values.Strings[key] = reader.GetString() ?? "";
                return true;
            default:
                return false;
        }
    }

    /// <summary>A finite number, or one of the named literals the store writes for NaN and the infinities.</summary>
    private static bool TryGetFloat(ref Utf8JsonReader reader, out float number)
    {
        number = 0f;
        // The finite check matters because a number too large for a float, such as 1e39, parses as
        // infinity.
        if (reader.TokenType == JsonTokenType.Number)
            return reader.TryGetSingle(out number) && float.IsFinite(number);
        if (reader.TokenType != JsonTokenType.String)
            return false;
        (var known, number) = reader.GetString() switch
        {
            "NaN" => (true, float.NaN),
            "Infinity" => (true, float.PositiveInfinity),
            "-Infinity" => (true, float.NegativeInfinity),
            _ => (false, 0f),
        };
        return known;
    }

    /// <summary>
    /// Must run before the value is skipped, as it describes the current token. Numbers, true,
    /// false and null are shown as their raw text.
    /// </summary>
    private static string Shown(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "\"" + LogText.Clip(reader.GetString() ?? "") + "\"",
        _ => LogText.Clip(Encoding.UTF8.GetString(reader.ValueSpan)),
    };

    private static string KindName(string section) => section switch
    {
        "int" => "a 32-bit whole number",
        "float" => "a number",
        _ => "a text",
    };
}
