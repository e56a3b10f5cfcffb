using System.Numerics;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// How the rooftop camera frames the model of each carousel: between its arrows and clear of
/// every control of its screen, so a long gun lies between the arrows, not across them, at any
/// window size.
/// </summary>
internal static class SelectionFraming
{
    public static void Build(Camera camera, CharacterSelection soldiers, CharacterSelection guns, CharacterSelection flyers)
    {
        camera.gameObject.AddComponent<StandFraming>().shots =
        [
            Shot(soldiers, "Soldier", new Vector3(0f, 1.21f, 0f), new Vector2(0.7f, 1.1f)),
            Shot(guns, "Gun", new Vector3(-0.08f, 1.57f, 0f), new Vector2(1.12f, 0.4f)),
            Shot(flyers, "Flyer", new Vector3(0.1f, 1.66f, 0f), new Vector2(1.45f, 0.7f)),
        ];
    }

    private static StandShot Shot(CharacterSelection carousel, string prefix, Vector3 focus, Vector2 halfSize)
    {
        var panel = carousel.gameObject;
        GameObject Arrow(string name) => panel.transform.Find(prefix + name)?.gameObject ?? throw new InvalidOperationException($"{panel.name} has no {prefix}{name}.");
        var controls = new GameObject[panel.transform.childCount];
        for (var i = 0; i < controls.Length; i++)
            controls[i] = panel.transform.GetChild(i).gameObject;
        return new StandShot { panel = panel, focus = focus, halfSize = halfSize, controls = controls, between = [Arrow("Previous"), Arrow("Next")] };
    }
}
