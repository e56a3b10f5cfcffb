using System.Text.Json.Serialization;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>A lockable item with a price; on its own it is a flying vehicle.</summary>
public class CharacterModel
{
    // The stored form puts these base members before the derived records' own.
    [JsonPropertyOrder(-2)]
    public bool isLocked;

    [JsonPropertyOrder(-1)]
    public int price;
}
