using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>A catalogue item's controller over its kind's record and dial values.</summary>
public abstract class CatalogueItemController<TModel, TSpecs>(GameStateController state) : CatalogueItemController(state)
    where TModel : CatalogueItemModel, new()
    where TSpecs : struct
{
    public TModel carModel = new();
    public TSpecs carSpecs;

    protected override CatalogueItemModel Item => carModel;

    /// <summary>The dial values read afresh from the entry; the controller keeps a copy in <see cref="carSpecs"/>.</summary>
    public TSpecs getCarSpecsStruct()
    {
        carSpecs = ReadSpecs();
        return carSpecs;
    }

    /// <summary>
    /// The item as the player has it: the entry's values with every bought upgrade's changes
    /// added. The garage's dials and the mission's driven car and robot read these.
    /// </summary>
    public TSpecs getEffectiveSpecs()
    {
        var specs = ReadSpecs();
        foreach (var upgrade in Upgrades.Where(isUpgradeBought))
        {
            foreach (var (stat, change) in upgrade.upgradeValues)
                specs = WithChange(specs, stat, change);
        }
        return specs;
    }

    protected abstract TSpecs ReadSpecs();

    /// <summary>The values with one upgrade change to the value named in the catalogue; an unknown name changes nothing.</summary>
    protected abstract TSpecs WithChange(TSpecs specs, string stat, float change);
}
