using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Scenes;

/// <summary>The mission's templates: the zombie the mission controller copies at its start.</summary>
public static class MissionTemplates
{
    public const string ZoombiePath = "Characters/ZoombieNPC";

    public static void Register(ResourceStore resources) =>
        resources.RegisterTemplate(ZoombiePath, () => KitZombie.Build("ZoombieNPC",
            new Color(0.46f, 0.56f, 0.38f), new Color(0.35f, 0.24f, 0.2f), new Color(0.2f, 0.22f, 0.3f)));
}
