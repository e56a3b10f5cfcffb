namespace IronPrecinct.Platform;

/// <summary>What happened to a store when it was loaded.</summary>
public enum StoreNoticeKind
{
    /// <summary>It could not be read now; it is left as it is and not written over.</summary>
    Unreadable,
    /// <summary>It was damaged: it is kept aside and what could be read of it (perhaps nothing) is used.</summary>
    PutAside,
}
