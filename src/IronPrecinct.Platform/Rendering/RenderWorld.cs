namespace IronPrecinct.Platform;

/// <summary>
/// What a host draws: the enabled mesh renderers, cameras, lights, render settings and
/// particle bursts of active objects, kept as they enable and disable, so drawing a frame
/// walks only these instead of searching the scene. It joins the host's systems the first
/// time something needs it.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private static readonly InstanceHolder<RenderWorld> Holder = new();

    private readonly GameHost host;

    private RenderWorld(GameHost host) => this.host = host;

    /// <summary>The running host's drawing lists, installed on first use.</summary>
    public static RenderWorld Current
    {
        get
        {
            var host = GameHost.Current;
            var world = Holder.Value;
            if (world is not null && world.host == host)
                return world;
            world = new RenderWorld(host);
            host.AddSystem(world);
            Holder.Value = world;
            return world;
        }
    }

    public EnabledList<MeshRenderer> Renderers { get; } = new();

    public EnabledList<Camera> Cameras { get; } = new();

    public EnabledList<Light> Lights { get; } = new();

    public EnabledList<RenderSettings> Settings { get; } = new();

    public EnabledList<ParticleBurst> Bursts { get; } = new();
}
