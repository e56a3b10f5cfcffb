namespace IronPrecinct.Platform.Tests;

/// <summary>Runs a test's code in Update (or nothing).</summary>
internal sealed class Hook : Behaviour
{
    public Action? onUpdate;

    protected override void Update() => onUpdate?.Invoke();
}
