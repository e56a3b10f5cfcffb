namespace IronPrecinct.Game.Tests;

/// <summary>Tests that run a host share this collection, so no two hosts run at once.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "Hosts";
}
