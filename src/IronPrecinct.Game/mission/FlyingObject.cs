using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Marks the flying form's body; it carries no behaviour of its own.</summary>
public sealed class FlyingObject : Behaviour;
