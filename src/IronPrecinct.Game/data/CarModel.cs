/*
 * Keeps a car's name and key in its own fields, which initWithDic fills through SetNameAndKey; a
 * missing key becomes empty text.
 */
namespace IronPrecinct.Game.Data;

/// <summary>A car of the catalogue.</summary>
public sealed class CarModel : CatalogueItemModel
{
    public string? carName;
    public string carKey = "";

    public override string ItemKey => carKey;

    public override string? ItemName => carName;

    protected override void SetNameAndKey(string? name, string key)
    {
        carName = name;
        carKey = key;
    }
}
