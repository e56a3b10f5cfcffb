/*
 * Registers two shell templates by resource path, each as a function that builds its shell through
 * CityLifeTemplates.Shell when called; loading either path requires that Register has run first.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The shells the player's robot and flyer fire.</summary>
public static class FormTemplates
{
    public const string RobotShell = "Forms/RobotShell";
    public const string FlyerShell = "Forms/FlyerShell";

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(RobotShell, () => CityLifeTemplates.Shell("RobotShell", new Color(0.3f, 0.95f, 1f), 0.5f, 70f, 60f, 2.5f));
        resources.RegisterTemplate(FlyerShell, () => CityLifeTemplates.Shell("FlyerShell", new Color(0.6f, 1f, 0.4f), 0.3f, 90f, 25f, 1.5f));
    }
}
