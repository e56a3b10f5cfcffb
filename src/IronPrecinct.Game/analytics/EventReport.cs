namespace IronPrecinct.Game.Analytics;

/// <summary>
/// Reports one analytics event with a text value. The economy is handed one, so it never looks
/// for the facade itself; <see cref="PexoAnalyticsManager.ReportToFacade"/> is the game's.
/// </summary>
public delegate void EventReport(string eventName, string parameterName, string value);
