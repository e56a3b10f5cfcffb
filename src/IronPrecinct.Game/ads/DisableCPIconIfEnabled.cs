using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>Keeps a cross-promotion icon hidden while this screen is up.</summary>
public sealed class DisableCPIconIfEnabled : Behaviour
{
    public GameObject? cpIcon;

    protected override void Update()
    {
        if (cpIcon.Exists() && cpIcon.activeInHierarchy)
            cpIcon.SetActive(false);
    }
}
