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

    protected abstract TSpecs ReadSpecs();
}
