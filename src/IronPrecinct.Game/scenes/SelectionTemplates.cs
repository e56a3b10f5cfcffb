using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The selection screens' templates. The carousels load each folder in name order, and each
/// name starts with the item's profile index, so template i depicts item i.
/// </summary>
public static class SelectionTemplates
{
    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Folder(resources, RobotSelection.TemplateFolder, SoldierModels.InProfileOrder);
        Folder(resources, BikeSelection.TemplateFolder, GunModels.InProfileOrder);
        Folder(resources, FoxSelection.TemplateFolder, FlyerModels.InProfileOrder);
        resources.RegisterTemplate(LevelUIHandler.TemplatePath, LevelButtonTemplate.Build);
    }

    private static void Folder(ResourceStore resources, string folder, (string Name, Func<string, GameObject> Build)[] models)
    {
        foreach (var (name, build) in models)
            resources.RegisterTemplate($"{folder}/{name}", () => build(name));
    }
}
