using System.Text.Json;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>
/// Writes and reads the profile's stored text. What is read is bounded: a list holds at most
/// what the game's tables hold, and a text at most <see cref="MaxText"/> characters; the rest
/// is left out and logged, so a hostile profile can neither freeze a screen nor fill memory.
/// </summary>
public static class ProfileJson
{
    /// <summary>The mission tables hold ten levels.</summary>
    public const int MaxLevels = 10;

    /// <summary>More soldiers, guns or characters than any selection screen shows.</summary>
    public const int MaxEntries = 32;

    public const int MaxText = 300;

    private static readonly string[] Lists = ["levelModel", "robotModel", "bikeModel", "characterModel"];

    public static string Write(GameData profile)
    {
        // Only an unset string (or list) is written as null, and the converter's slower path
        // stores such a string as the empty string; every other profile takes the generated fast
        // path, which gives the same text.
        var text = JsonSerializer.Serialize(profile, ProfileFastJsonContext.Default.GameData);
        return text.Contains(":null", StringComparison.Ordinal) ? JsonSerializer.Serialize(profile, ProfileJsonContext.Default.GameData) : text;
    }

    /// <summary>
    /// Parses a stored profile. False, with the reason, for text that is not JSON or lacks any of
    /// the four lists, or holds a bar value too large for a float (which could never be saved
    /// again); members of other names are ignored and a null string field reads as empty.
    /// </summary>
    public static bool TryRead(string text, out GameData profile, out string problem)
    {
        profile = new GameData();
        try
        {
            using (var document = JsonDocument.Parse(text))
            {
                problem = MissingPart(document.RootElement);
                if (problem.Length > 0)
                    return false;
                if (ProfileBounds.Exceeded(document.RootElement) is { } exceeded)
                {
                    Debug.LogWarning("The stored profile is larger than the game can hold (" + exceeded + "); the rest is left out.");
                    text = ProfileBounds.Trimmed(document.RootElement);
                }
            }
            var read = JsonSerializer.Deserialize(text, ProfileJsonContext.Default.GameData)!;
            problem = NumberTooLarge(read);
            if (problem.Length > 0)
                return false;
            profile = read;
            return true;
        }
        catch (JsonException error)
        {
            problem = "it is not a profile (" + error.Message + ")";
            return false;
        }
    }

    /// <summary>Why a readable profile cannot be played (a list without entries, which every screen starts at), or empty.</summary>
    public static string EmptyList(GameData profile)
    {
        var lists = new (string Name, int Count)[]
        {
            (Lists[0], profile.data.levelModel.Length),
            (Lists[1], profile.data.robotModel.Length),
            (Lists[2], profile.data.bikeModel.Length),
            (Lists[3], profile.data.characterModel.Length),
        };
        var empty = lists.FirstOrDefault(l => l.Count == 0).Name;
        return empty is null ? "" : $"its \"{empty}\" list is empty";
    }

    private static string NumberTooLarge(GameData profile)
    {
        var soldiers = profile.data.robotModel.Select(r => (float[])[r.health, r.healthRecovery, r.stamina, r.staminaRecovery]);
        var guns = profile.data.bikeModel.Select(b => (float[])[b.acceleration, b.brakingPower, b.topSpeed, b.handling]);
        if (soldiers.Any(values => values.Any(v => !float.IsFinite(v))))
            return "its \"robotModel\" list holds a number too large to keep";
        if (guns.Any(values => values.Any(v => !float.IsFinite(v))))
            return "its \"bikeModel\" list holds a number too large to keep";
        return "";
    }

    private static string MissingPart(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
            return "it has no \"data\" object";
        foreach (var list in Lists)
        {
            if (!data.TryGetProperty(list, out var entries) || entries.ValueKind != JsonValueKind.Array)
                return $"it has no \"{list}\" list";
            if (entries.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Object))
                return $"its \"{list}\" list holds something that is not a record";
        }
        return "";
    }
}
