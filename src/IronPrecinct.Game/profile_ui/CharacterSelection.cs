using System.Globalization;
using System.Numerics;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>
/// A carousel over one kind of profile item: one display model per item, made once from the
/// resource templates (template i depicts item i), paged one at a time with wrap-around, with
/// the item's lock, price and choose button. A locked item can be looked at but not chosen.
/// </summary>
public abstract class CharacterSelection : Behaviour
{
    public bool characterInitilized;
    public GameObject[] characters = [];
    public int totalNoOfCharacter = 3;
    public int currentCharacter;
    public GameObject? selectButton;
    public GameObject? priceObj;
    public Text? price;
    public GameObject? lockImage;
    public Transform? parentObj;
    public PriceBuyButton? buyButton;

    /// <summary>The profile accessor; none (logged) when no scene holds one.</summary>
    protected GameManager? Manager
    {
        get
        {
            var manager = GameManager.Instance;
            if (manager is null)
                Debug.LogError($"{GetType().Name}: no GameManager is loaded; the profile cannot be read.");
            return manager;
        }
    }

    /// <summary>The item count is set from the profile by the screen before this runs.</summary>
    protected override void OnEnable()
    {
        if (!characterInitilized)
        {
            CacheCharacter(LoadALLCharacters());
            characterInitilized = true;
        }
        TurnOnCharacterAccordingly();
    }

    protected override void OnDisable()
    {
        if (characterInitilized)
            ResetALLCharacters();
    }

    /// <summary>
    /// Makes one hidden model per template under <see cref="parentObj"/>. A folder that could not
    /// be loaded, or holds fewer templates than there are items, is logged and the items without
    /// a template are shown without a model.
    /// </summary>
    public virtual void CacheCharacter(GameObject[]? templates)
    {
        templates ??= [];
        if (templates.Length < totalNoOfCharacter)
            Debug.LogError($"{GetType().Name}: {templates.Length} display templates for {totalNoOfCharacter} items; the items without one show no model.");
        characters = new GameObject[templates.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            var model = Instantiate(templates[i], parentObj);
            model.SetActive(false);
            CustomUtliity.SetLocalPosition(model, Vector3.Zero, Vector3.Zero);
            characters[i] = model;
        }
    }

    public virtual void TurnOnCharacterAccordingly()
    {
        ResetALLCharacters();
        if (currentCharacter >= 0 && currentCharacter < characters.Length && characters[currentCharacter].Exists())
            characters[currentCharacter].SetActive(true);
        SetUIAccording();
        FillDescriptionAccording();
    }

    public abstract void SetUIAccording();

    public abstract void FillDescriptionAccording();

    public virtual void ResetALLCharacters()
    {
        foreach (var model in characters)
        {
            if (model.Exists())
                model.SetActive(false);
        }
    }

    public abstract void OnSelect();

    /// <summary>The display templates in name order; none (logged) when the folder cannot be loaded.</summary>
    public abstract GameObject[]? LoadALLCharacters();

    public void UpdateUI(bool locked, int price)
    {
        if (this.price.Exists())
        {
            this.price.gameObject.SetActive(locked);
            this.price.text = price.ToString(CultureInfo.InvariantCulture);
        }
        Show(priceObj, locked);
        Show(lockImage, locked);
        Show(selectButton, !locked);
        if (!buyButton.Exists())
            return;
        buyButton.gameObject.SetActive(locked);
        buyButton.Show(price);
    }

    /// <summary>
    /// Buys the locked item on show with the garage's coins: its unlock in the profile and the
    /// charge in the game state are one change, so neither is ever kept without the other.
    /// </summary>
    public void OnBuyClick()
    {
        if (Manager is not { } manager)
            return;
        var (locked, price) = Offer(manager);
        var state = GameHost.Current.Services.Find<GameStateController>();
        if (!locked || state is not { Loaded: true } || state.getCurrentCoins() < price)
            return;
        var item = currentCharacter;
        CoinsWithPreferences.Apply(state, -price, () => Unlock(manager, item));
        TurnOnCharacterAccordingly();
    }

    /// <summary>Whether the item on show is locked, and its price.</summary>
    protected abstract (bool Locked, int Price) Offer(GameManager manager);

    /// <summary>Opens the item in the profile and saves it.</summary>
    protected abstract void Unlock(GameManager manager, int item);

    public void OnNextClick()
    {
        currentCharacter = currentCharacter >= totalNoOfCharacter - 1 ? 0 : currentCharacter + 1;
        TurnOnCharacterAccordingly();
    }

    public void OnPreviousClick()
    {
        currentCharacter = currentCharacter <= 0 ? totalNoOfCharacter - 1 : currentCharacter - 1;
        TurnOnCharacterAccordingly();
    }

    /// <summary>Loads every template of the folder, logging and returning none on a failure.</summary>
    protected GameObject[]? LoadTemplates(string folder)
    {
        try
        {
            return Resources.LoadAll<GameObject>(folder);
        }
        catch (Exception error)
        {
            Debug.LogError($"{GetType().Name}: the display templates under \"{folder}\" could not be loaded: {error.Message}");
            return null;
        }
    }

    protected static void Fill(Image? bar, float amount)
    {
        if (bar.Exists())
            bar.fillAmount = amount;
    }

    private static void Show(GameObject? target, bool visible)
    {
        if (target.Exists())
            target.SetActive(visible);
    }
}
