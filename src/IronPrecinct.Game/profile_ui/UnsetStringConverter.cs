using System.Text.Json;
using System.Text.Json.Serialization;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>A string field that was never set is stored, and read back, as the empty string.</summary>
internal sealed class UnsetStringConverter : JsonConverter<string>
{
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? "" : reader.GetString() ?? "";

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) => writer.WriteStringValue(value ?? "");
}
