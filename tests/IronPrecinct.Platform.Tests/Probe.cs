namespace IronPrecinct.Platform.Tests;

/// <summary>Writes "frame object.Callback" for each lifecycle callback to the host's trace.</summary>
internal class Probe : Behaviour
{
    public static readonly InstanceHolder<List<string>> Trace = new();

    /// <summary>A fresh trace for the host that was just made.</summary>
    public static List<string> StartTrace() => Trace.Value = [];

    protected void Record(string what) => Trace.Value?.Add($"{Time.frameCount} {name}.{what}");

    protected override void Awake() => Record("Awake");

    protected override void OnEnable() => Record("OnEnable");

    protected override void Start() => Record("Start");

    protected override void OnDisable() => Record("OnDisable");

    protected override void OnDestroy() => Record("OnDestroy");
}
