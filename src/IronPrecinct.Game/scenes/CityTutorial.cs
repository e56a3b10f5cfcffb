using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The mission's tutorial: "Move", "Look", "Transformer" (a real transform) and the firing
/// step, with their hint at the top of the view, started when the objective dialog is
/// dismissed and completed by the player's own actions.
/// </summary>
internal static class CityTutorial
{
    private static readonly UiBuilder Ui = new(new UiStyle { LabelFontStyle = FontStyle.Bold });

    public static void Build(PlayerActionWatch watch, PlayerHandlerGamePlay forms, UIManager? dialogs, GameObject hud)
    {
        // The hint sits straight on the HUD and is laid out only while a step shows it.
        var hint = Hint(hud.transform);

        var manager = new GameObject("TutorialManager").AddComponent<TutorialManager>();
        manager.canvas = hud;
        manager.isPlayingSequence = true;
        var move = Step(manager.transform, "Move", "Move with W A S D", hint);
        var look = Step(manager.transform, "Look", "Move the mouse to look around", hint);
        var transformer = Step(manager.transform, MiniTutorial.TransformerStep, "Press Y to transform", hint);
        // A refused press is no transform: the step waits for the form to change.
        transformer.completeOnY = false;
        var fire = Step(manager.transform, "Fire", "Click to fire your gun", hint);
        manager.seq = [move, look, transformer];
        manager.fire = fire;
        manager.mainHub = watch.gameObject;

        watch.onStartedMoving.Bind(move, nameof(MiniTutorial.ActionToComplete));
        watch.onLooked.Bind(look, nameof(MiniTutorial.ActionToComplete));
        forms.onTransformed.Bind(transformer, nameof(MiniTutorial.ActionToComplete));
        watch.onFired.Bind(fire, nameof(MiniTutorial.ActionToComplete));

        if (dialogs?.ObjectiveDialog is not { } objective)
        {
            Debug.LogWarning("The tutorial has no objective dialog to follow; it starts with nothing.");
            return;
        }
        var relay = objective.AddComponent<EnableDisableHelper>();
        relay.DisableWorks.Bind(manager, nameof(TutorialManager.StartTutorialSeq));
    }

    private static Text Hint(Transform canvas)
    {
        var label = Ui.Label(canvas, "TutorialHint", "", 34, TextAnchor.MiddleCenter, new Color(1f, 0.92f, 0.55f)).Place(UiSpot.Top(0f, 160f, 820f, 56f));
        var outline = label.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0f, 0f, 0f, 0.85f);
        outline.effectDistance = new Vector2(2f, 2f);
        label.gameObject.SetActive(false);
        return label;
    }

    private static MiniTutorial Step(Transform parent, string name, string message, Text hint)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        var step = obj.AddComponent<MiniTutorial>();
        step.tutorialName = name;
        step.messageToDisplay = message;
        // The steps are given the same label, so there is one hint on screen and not one per step.
        step.disText = hint;
        return step;
    }
}
