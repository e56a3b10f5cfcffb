/*
 * Runs the base carousel over the profile's characterModel records, which carry only a lock and a
 * price. Opening sets the item count, lets the base prepare and show the models, and then requests
 * the interstitial; buying goes through the base's OnBuyClick into Offer and Unlock. Choosing
 * hands the current index to MainUIHandler.
 */
using IronPrecinct.Game.Ads;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>The flying-vehicle carousel; it has no stat bars, and asks for an interstitial each time it opens.</summary>
public sealed class FoxSelection : CharacterSelection
{
    public const string TemplateFolder = "Shop/Fox";
    public const int OpeningPlacement = 8;

    private CharacterModel? characterModel;

    protected override void OnEnable()
    {
        // Without a GameManager neither the carousel refresh nor the interstitial request happens.
        if (Manager is not { } manager)
            return;
        totalNoOfCharacter = manager.GetAllFoxesCount();
        base.OnEnable();
        Debug.Log("Fox selection: asking for the interstitial of placement 8");
        AdRequests.ShowInterstitial(OpeningPlacement);
    }

    protected override (bool Locked, int Price) Offer(GameManager manager)
    {
        var fox = manager.GetFox(currentCharacter);
        return (fox.isLocked, fox.price);
    }

    /// <summary>
    /// OnBuyClick fixes the item index before the charge and passes it in, so currentCharacter is
    /// not read here.
    /// </summary>
    protected override void Unlock(GameManager manager, int item)
    {
        var fox = manager.GetFox(item);
        fox.isLocked = false;
        manager.UpdateFox(item, fox);
    }

    public override GameObject[]? LoadALLCharacters() => LoadTemplates(TemplateFolder);

    public override void SetUIAccording()
    {
        if (Manager is not { } manager)
            return;
        characterModel = manager.GetFox(currentCharacter);
        UpdateUI(characterModel.isLocked, characterModel.price);
    }

    // Flying vehicles have no stat bars.
    public override void FillDescriptionAccording()
    {
    }

    public override void OnSelect() => MainUIHandler.Instance?.foxSelection_CharacterSelect(currentCharacter);
}
