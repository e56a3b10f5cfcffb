using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>Opens the address of a clicked link of the rich text on its own object.</summary>
public sealed class HrefManager : Behaviour
{
    public List<HyperLinkDetails> hyperLinkDetails = [];

    private Text? linkText;

    protected override void Start()
    {
        linkText = GetComponent<Text>();
        if (linkText is null)
        {
            Debug.LogWarning($"{name} has no text control; its links cannot be clicked.");
            return;
        }
        linkText.onLinkClicked.AddListener(OnHrefClick);
    }

    // Listening again after a disable keeps the links working when the screen comes back.
    protected override void OnEnable()
    {
        if (linkText.Exists())
            linkText.onLinkClicked.AddListener(OnHrefClick);
    }

    protected override void OnDisable()
    {
        if (linkText.Exists())
            linkText.onLinkClicked.RemoveListener(OnHrefClick);
    }

    public void OnHrefClick(string hrefName)
    {
        Debug.Log("Click on the " + hrefName);
        var link = hyperLinkDetails.Find(l => l.hyperlinkName == hrefName);
        if (link is null)
            return;
        Application.OpenURL(link.hyperlinkURL);
    }
}
