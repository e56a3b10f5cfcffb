namespace IronPrecinct.Platform;

/// <summary>
/// A store that did not load cleanly, for the game to tell the player: which file, why, where
/// it is (or was kept), and the newest good copy it could be restored from (null when none).
/// </summary>
public sealed record StoreNotice(StoreNoticeKind Kind, string FilePath, string Reason, string? KeptAs, string? NewestGood)
{
    public string FileName => Path.GetFileName(FilePath);
}
