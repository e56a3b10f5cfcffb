using System.Text.Json.Serialization;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>The profile's stored form: compact, public fields by name, every field written.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = false,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    Converters = [typeof(UnsetStringConverter)])]
[JsonSerializable(typeof(GameData))]
internal sealed partial class ProfileJsonContext : JsonSerializerContext;
