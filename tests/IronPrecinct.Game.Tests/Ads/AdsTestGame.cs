using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.Game.Tests.Ads;

/// <summary>A new player's first scene with the ad service already answered "yes", for ad tests.</summary>
internal static class AdsTestGame
{
    public static TestGame StartWithConsent()
    {
        var game = new TestGame().Start(ConsentScene.Name);
        Service.Initialize(true);
        return game;
    }

    public static AdService Service => AdMediation.Instance!;

    /// <summary>The service's own lines from <paramref name="from"/> on, without the "ads: " prefix.</summary>
    public static string[] AdLines(this TestGame game, int from = 0) =>
        [.. game.Host.Log.Lines.Skip(from).Where(l => l.StartsWith("ads: ", StringComparison.Ordinal)).Select(l => l[5..])];

    public static int LogCount(this TestGame game) => game.Host.Log.Entries.Count;
}
