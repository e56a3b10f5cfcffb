namespace IronPrecinct.Platform;

/// <summary>
/// Marks a component field as runtime state: a copy made by Instantiate keeps the value its
/// own constructor gave instead of the original's (so two copies never share that object).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
