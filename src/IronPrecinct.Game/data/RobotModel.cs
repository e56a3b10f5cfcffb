namespace IronPrecinct.Game.Data;

/// <summary>A robot of the catalogue; <see cref="CatalogueItemModel.isCarBought"/> keeps the car wording and means owned.</summary>
public sealed class RobotModel : CatalogueItemModel
{
    public string? name;
    public string key = "";

    public override string ItemKey => key;

    public override string? ItemName => name;

    protected override void SetNameAndKey(string? name, string key)
    {
        this.name = name;
        this.key = key;
    }
}
