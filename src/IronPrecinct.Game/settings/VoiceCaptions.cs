/*
 * Looks up the words for a spoken clip in one fixed table, filled when the class is first used and
 * only read after that.
 */
namespace IronPrecinct.Game.Settings;

/// <summary>The words of the spoken clips, by clip name; every other clip has no caption.</summary>
public static class VoiceCaptions
{
    private static readonly Dictionary<string, string> Lines = new()
    {
        ["welcome"] = "Welcome, officer.",
        ["selectACar"] = "Select a car.",
        ["selectARobot"] = "Select a robot.",
        ["carSelected"] = "Car selected.",
        ["robotSelected"] = "Robot selected.",
        ["surrender"] = "Police! Surrender now!",
        ["missionStart"] = "Mission start. Good luck, officer.",
        ["objectiveStart_1"] = "Dispatch to all units: clear the zone.",
        ["voiceOver_0"] = "Stay sharp, officer.",
        ["voiceOver_1"] = "The city is counting on you.",
    };

    /// <summary>
    /// Matching is exact and case-sensitive: "carSelected" finds its line, "carselected" gives
    /// null. Callers must treat null as no caption.
    /// </summary>
    public static string? For(string clipName) => Lines.GetValueOrDefault(clipName);
}
