using System.Text.Json.Serialization;

namespace IronPrecinct.Platform;

/// <summary>The stored form of the preference store: prefs.json.</summary>
internal sealed class PreferenceFile
{
    [JsonPropertyName("int")]
    public Dictionary<string, int> Ints { get; set; } = [];

    [JsonPropertyName("float")]
    public Dictionary<string, float> Floats { get; set; } = [];

    [JsonPropertyName("string")]
    public Dictionary<string, string> Strings { get; set; } = [];
}

// Named literals so a float that became NaN or infinite still saves (and loads back).
[JsonSourceGenerationOptions(WriteIndented = false, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PreferenceFile))]
internal sealed partial class PreferenceJsonContext : JsonSerializerContext;
