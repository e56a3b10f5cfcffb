/*
 * Feeds the shared carousel with the profile's bike records: opening it takes the item count from
 * GameManager, then the base class builds the models if needed and calls SetUIAccording and
 * FillDescriptionAccording. Purchases run through the base's OnBuyClick, which asks Offer for lock
 * and price and uses Unlock for the profile change. UnlockBonusGun opens an item without that
 * path.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>The gun carousel, with the four stat bars of the gun shown.</summary>
public sealed class BikeSelection : CharacterSelection
{
    public const string TemplateFolder = "Shop/Bikes";

    public Image? accelerationFillImage;
    public Image? brakingPowerFillImage;
    public Image? topSpeedFillImage;
    public Image? handlingFillImage;

    private BikeModel? bikeModel;

    protected override void OnEnable()
    {
        if (Manager is not { } manager)
            return;
        // Must come before base.OnEnable, which checks the number of templates against this count
        // when it builds the models; paging also wraps on it.
        totalNoOfCharacter = manager.GetAllBikesCount();
        base.OnEnable();
    }

    protected override (bool Locked, int Price) Offer(GameManager manager)
    {
        var bike = manager.GetBike(currentCharacter);
        return (bike.isLocked, bike.price);
    }

    protected override void Unlock(GameManager manager, int item)
    {
        var bike = manager.GetBike(item);
        bike.isLocked = false;
        manager.UpdateBike(item, bike);
    }

    public override GameObject[]? LoadALLCharacters() => LoadTemplates(TemplateFolder);

    public override void SetUIAccording()
    {
        if (Manager is not { } manager)
            return;
        // Kept for FillDescriptionAccording, which the base calls right after this method.
        bikeModel = manager.GetBike(currentCharacter);
        UpdateUI(bikeModel.isLocked, bikeModel.price);
    }

    public override void FillDescriptionAccording()
    {
        if (bikeModel is null)
            return;
        Fill(accelerationFillImage, bikeModel.acceleration);
        Fill(brakingPowerFillImage, bikeModel.brakingPower);
        Fill(topSpeedFillImage, bikeModel.topSpeed);
        Fill(handlingFillImage, bikeModel.handling);
    }

    public override void OnSelect() => MainUIHandler.Instance?.bikeSelection_CharacterSelect(currentCharacter);

    /// <summary>The one-time bonus opens the second gun.</summary>
    public void UnlockBonusGun()
    {
        if (Manager is not { } manager)
            return;
        // Index 1 is the second record, so the profile needs at least two. The refresh below
        // redraws whichever item is on show.
        var bike = manager.GetBike(1);
        bike.isLocked = false;
        manager.UpdateBike(1, bike);
        SetUIAccording();
    }
}
