/*
 * Forwards to the analytics instance looked up at the moment of each call; nothing is queued, so
 * an event sent before the instance exists is lost, and callers need no null check.
 */
using IronPrecinct.Game.Analytics;
namespace IronPrecinct.Game.GarageUi;

/// <summary>Reports of the garage menu; a scene without the facade reports nothing.</summary>
internal static class GarageAnalytics
{
    public static void Report(string eventName, string parameterName, string value) =>
        PexoAnalyticsManager.Instance?.ReportGeneralEvent(eventName, parameterName, value);

    public static void Report(string eventName, string parameterName, int value) =>
        PexoAnalyticsManager.Instance?.ReportGeneralEvent(eventName, parameterName, value);

    public static void Report(string eventName, string parameter) =>
        PexoAnalyticsManager.Instance?.ReportGeneralEvent(eventName, parameter);
}
