using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The drift and fly read-outs over the player's view, shown by the player's own jumps and sprinting turns.</summary>
internal static class CityStunts
{
    private static readonly UiBuilder Ui = new(new UiStyle { LabelFontStyle = FontStyle.Bold });

    public static void Build(PlayerActionWatch watch, GameObject hud)
    {
        // The read-outs sit straight on the HUD and are laid out only while shown.
        var owner = new GameObject("StuntReadouts");
        var stunts = owner.AddComponent<StuntAndDistanceManager>();
        stunts.driftText = Readout(hud.transform, "DriftTime", new Vector2(-160f, 220f), new Color(1f, 0.6f, 0.2f));
        stunts.flytext = Readout(hud.transform, "FlyTime", new Vector2(160f, 220f), new Color(0.4f, 0.85f, 1f));
        stunts.driftTimeUI = stunts.driftText.gameObject;
        stunts.flyTimeUI = stunts.flytext.gameObject;
        stunts.driftTimeUI.SetActive(false);
        stunts.flyTimeUI.SetActive(false);
        var readouts = owner.AddComponent<StuntReadouts>();
        readouts.stunts = stunts;
        watch.onTookOff.Bind(readouts, nameof(StuntReadouts.TookOff));
        watch.onLanded.Bind(readouts, nameof(StuntReadouts.Landed));
        watch.onDrifted.Bind(readouts, nameof(StuntReadouts.Drifted));
    }

    private static Text Readout(Transform parent, string name, Vector2 position, Color color)
    {
        var label = Ui.Label(parent, name, "", 30, TextAnchor.MiddleCenter, color).Place(UiSpot.Top(position.X, position.Y, 280f, 44f));
        label.gameObject.AddComponent<Outline>();
        return label;
    }
}
