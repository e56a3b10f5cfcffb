/*
 * Turns game events into lines of a local file. Callers reach an instance directly or through the
 * static ReportToFacade, and each public report method ends in Deliver, which adds the UTC time,
 * formats the line and hands it to the writer. The overloads differ only in how the value is
 * written: as a number, as text or as null. The writer exists once Awake has run on the kept
 * instance; until then Deliver drops events.
 */
using System.Text.Json;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Analytics;

/// <summary>
/// The one way the game reports analytics events. Events stay on this machine: each is one
/// JSON line in "analytics.jsonl" in the writable data folder; nothing is sent anywhere.
/// </summary>
public sealed class PexoAnalyticsManager : PersistentSingletonComponent<PexoAnalyticsManager>
{
    public const string FileName = "analytics.jsonl";

    private bool isAnalyticsReady;
    private LineFileWriter? writer;

    public bool IsReady => isAnalyticsReady;

    /// <summary>Reports through the facade of the loaded scenes; with none loaded the event is dropped.</summary>
    public static void ReportToFacade(string eventName, string parameterName, string value) =>
        Instance?.ReportGeneralEvent(eventName, parameterName, value);

    protected override void Awake()
    {
        base.Awake();
        // An instance that is not the kept one stops here with no writer, so reports made on it do
        // nothing and it stays not ready.
        if (!IsKeptInstance)
            return;
        // Takes the file system from the running host, so the host must be set up before this
        // component wakes.
        writer = new LineFileWriter(Path.Combine(Application.persistentDataPath, FileName), files: GameHost.Current.Files);
        isAnalyticsReady = true;
    }

    protected override void OnDestroy() => writer?.Dispose();

    public void ReportGeneralEvent(string eventName, string parameterName, double val) =>
        Deliver(eventName, parameterName, AnalyticsEventLine.Number(val));

    public void ReportGeneralEvent(string eventName, string parameterName, string val) =>
        Deliver(eventName, parameterName, AnalyticsEventLine.Text(val));

    public void ReportGeneralEvent(string eventName, string parameterName, int val) =>
        Deliver(eventName, parameterName, AnalyticsEventLine.Number(val));

    public void ReportGeneralEvent(string eventName, string parameterName, float val) =>
        Deliver(eventName, parameterName, AnalyticsEventLine.Number(val));

    /// <summary>
    /// The second text here is the parameter's name, not its value; the value is written as null.
    /// Pass three arguments to report a text value.
    /// </summary>
    public void ReportGeneralEvent(string eventName, string parameter) =>
        Deliver(eventName, parameter, AnalyticsEventLine.WriteNull);

    public void ReportGeneralEvent(string eventName) =>
        Deliver(eventName, null, AnalyticsEventLine.WriteNull);

    /// <summary>
    /// The event name is the method's own name through nameof, so renaming one of these methods
    /// also changes the name written to the file.
    /// </summary>
    public void reportTimeAsRobot(float time) => ReportGeneralEvent(nameof(reportTimeAsRobot), "time", time);

    public void reportTimeAsPlane(float time) => ReportGeneralEvent(nameof(reportTimeAsPlane), "time", time);

    public void ratePopUpShown() => ReportGeneralEvent(nameof(ratePopUpShown));

    public void ratePopLaterClicked() => ReportGeneralEvent(nameof(ratePopLaterClicked));

    public void ratePopRateUsClicked() => ReportGeneralEvent(nameof(ratePopRateUsClicked));

    public void healthFinishedReviveShown() => ReportGeneralEvent(nameof(healthFinishedReviveShown));

    public void reviveUsedFromPop() => ReportGeneralEvent(nameof(reviveUsedFromPop));

    public void reviveUsedFromFail() => ReportGeneralEvent(nameof(reviveUsedFromFail));

    private void Deliver(string? eventName, string? parameterName, Action<Utf8JsonWriter> writeValue)
    {
        if (writer is null)
            return;
        // The same writer object serves the next event although it is disposed below, so this
        // relies on the writer taking lines again after Dispose.
        writer.WriteLine(AnalyticsEventLine.Format(DateTime.UtcNow, eventName, parameterName, writeValue));
        // Closed after each line: events are rare, and no handle outlives the run.
        writer.Dispose();
    }
}
