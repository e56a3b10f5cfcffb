/*
 * Selects a full-screen ad's waiting time, heading and log wording.
 */
namespace IronPrecinct.Platform;

public enum FullScreenAdKind
{
    Interstitial,
    RewardedVideo,
}
