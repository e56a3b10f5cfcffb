using System.Text.Json.Serialization;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>
/// The profile's stored form without the unset-string converter, so the generated writer can
/// take its fast path; <see cref="ProfileJson.Write"/> uses it only when no string is unset.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = false,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(GameData))]
internal sealed partial class ProfileFastJsonContext : JsonSerializerContext;
