namespace IronPrecinct.Platform;

/// <summary>
/// An agent as filed for the frame: where it stands (kept as it moves), its radius, its order,
/// and whether it has stopped walking since it was filed (until then it certainly still walks,
/// so its neighbours need not ask it).
/// </summary>
internal readonly record struct FiledAgent(NavMeshAgent Agent, float X, float Z, float Radius, int Id, bool Left = false);
