namespace IronPrecinct.Platform.Ads;

/// <summary>
/// The accessor of the ad service: the running host's service, or none when it is not
/// present (not installed, or removed to test the game without it).
/// </summary>
public static class AdMediation
{
    public static AdService? Instance =>
        GameHost.TryGetCurrent(out var host) ? host.GetSystem<AdMediationSlot>()?.Service : null;

    /// <summary>Makes the service present on the host (once); returns it.</summary>
    public static AdService Install(GameHost host)
    {
        var slot = host.GetSystem<AdMediationSlot>();
        if (slot is null)
        {
            slot = new AdMediationSlot();
            host.AddSystem(slot);
        }
        slot.Service ??= new AdService();
        return slot.Service;
    }

    /// <summary>Takes the service away, as on a machine where it never loaded.</summary>
    public static void Remove(GameHost host)
    {
        if (host.GetSystem<AdMediationSlot>() is { } slot)
            slot.Service = null;
    }
}
