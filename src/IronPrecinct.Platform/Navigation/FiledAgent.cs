namespace IronPrecinct.Platform;

/// <summary>An agent as filed for the frame: where it stood when the frame began, its radius and its order.</summary>
internal readonly record struct FiledAgent(NavMeshAgent Agent, float X, float Z, float Radius, int Id);
