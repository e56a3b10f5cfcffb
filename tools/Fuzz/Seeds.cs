/*
 * Supplies the starting texts for the property-list, profile and preference targets, plus the
 * parsed game-state table used when mending; nothing is cached, so each call reads or builds its
 * data again.
 */
using System.Collections;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;

namespace IronPrecinct.Fuzz;

/// <summary>The well-formed files the mutations start from: the shipped ones and what the game writes.</summary>
public static class Seeds
{
    public static string GameStateTemplate =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", "GameStateData.plist"));

    /// <summary>
    /// The inline document puts a real, a date, data, booleans and an empty dict in one small
    /// array, so mutations start close to those value types.
    /// </summary>
    public static string[] PropertyLists() =>
    [
        GameStateTemplate,
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", "StaticData.plist")),
        "<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>a</key><array><real>1.5</real><date>2026-01-02T03:04:05Z</date><data>AAEC</data><true/><false/><dict/></array></dict></plist>",
    ];

    /// <summary>
    /// If parsing leaves no table, an empty one is returned instead of null.
    /// </summary>
    public static Hashtable Template()
    {
        Hashtable? table = null;
        PListManager.ParsePListFile(GameStateTemplate, ref table, true);
        return table ?? [];
    }

    /// <summary>
    /// The second entry holds one empty object per list, so its elements name no fields.
    /// </summary>
    public static string[] Profiles() =>
    [
        ProfileJson.Write(InitialProfile.Create()),
        "{\"data\":{\"levelModel\":[{}],\"robotModel\":[{}],\"bikeModel\":[{}],\"characterModel\":[{}]}}",
    ];

    /// <summary>
    /// The profile is nested as a string value, so its quotes are escaped ({"data" becomes
    /// {\"data\"); otherwise the first one would end the string.
    /// </summary>
    public static string[] Preferences() =>
    [
        "{\"int\":{\"TermsShown\":1,\"userConsent\":1},\"float\":{\"volume\":0.5,\"odd\":\"NaN\"},\"string\":{\"GameState\":\"" +
            ProfileJson.Write(InitialProfile.Create()).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"}}",
        "{}",
    ];
}
