using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The HUD's read-outs of the player's form: which form and machine, the speedometer (and the
/// flyer's height), the machine's health or energy bar, the robot's cannon magazine, how long
/// a wrecked machine stays away, and why a change was refused. Labels are rewritten only when
/// what they show changes, and a read-out of numbers has its words made only when one of its
/// numbers does: made every frame, they were garbage every frame.
/// </summary>
public sealed class FormHud : Behaviour
{
    // Kept: a span of these written in the loop made a new array every frame.
    private static readonly PlayerForm[] Recallable = [PlayerForm.Car, PlayerForm.Robot, PlayerForm.Flyer];

    public PlayerHandlerGamePlay? forms;
    public string carName = "Car";
    public string robotName = "Robot";
    public string flyerName = "Flyer";
    public Text? formText;
    public Text? speedText;
    public GameObject? machineBar;
    public Image? machineFill;
    public Text? machineText;
    public Text? ammoText;
    public Text? recallText;
    public Text? reasonText;

    /// <summary>Read-outs of the officer's own weapons, hidden while a machine fights instead.</summary>
    public List<GameObject> onFootOnly = [];

    private readonly Dictionary<Text, string> shown = [];
    private readonly Dictionary<Text, (int, int, int)> figuresShown = [];
    private float shownFill = -1f;
    private PlayerForm? shownForm;

    protected override void LateUpdate()
    {
        if (forms is null)
            return;
        var form = forms.form;
        if (shownForm != form)
        {
            shownForm = form;
            foreach (var readout in onFootOnly)
                readout.SetActive(form == PlayerForm.OnFoot);
            Show(formText, Title(form));
        }
        ShowSpeed(form);
        ShowMachine(form);
        ShowCannon(form);
        ShowRecall();
        Show(reasonText, forms.refusal);
    }

    private string Title(PlayerForm form)
    {
        if (form == PlayerForm.Car)
            return "CAR  " + carName;
        if (form == PlayerForm.Robot)
            return "ROBOT  " + robotName;
        return form == PlayerForm.Flyer ? "FLYER  " + flyerName : "ON FOOT";
    }

    private void ShowSpeed(PlayerForm form)
    {
        var (speed, altitude) = form switch
        {
            PlayerForm.Car when forms?.carDriver is { } car => (Whole(MathF.Abs(car.speed) * 3.6f), 0),
            PlayerForm.Flyer when forms?.flyerPilot is { } flyer => (Whole(MathF.Abs(flyer.speed) * 3.6f), Whole(flyer.altitude)),
            _ => (-1, 0),
        };
        if (!FiguresChanged(speedText, ((int)form, speed, altitude)))
            return;
        Show(speedText, form switch
        {
            PlayerForm.Car when forms?.carDriver is not null => Digits(speed) + " km/h",
            PlayerForm.Flyer when forms?.flyerPilot is not null => Digits(speed) + " km/h   ALT " + Digits(altitude) + " m",
            _ => "",
        });
    }

    private void ShowMachine(PlayerForm form)
    {
        var health = forms?.HealthOf(form);
        machineBar?.SetActive(health is not null);
        if (health is null)
            return;
        var fill = health.fraction;
        if (machineFill is not null && fill != shownFill)
        {
            shownFill = fill;
            machineFill.fillAmount = fill;
        }
        var (left, most) = (Whole(health.health), Whole(health.maxHealth));
        if (FiguresChanged(machineText, ((int)form, left, most)))
            Show(machineText, (form == PlayerForm.Robot ? "ENERGY " : "ARMOUR ") + Digits(left) + "/" + Digits(most));
    }

    private void ShowCannon(PlayerForm form)
    {
        var pilot = form == PlayerForm.Robot ? forms?.robotPilot : null;
        var figures = pilot is null ? (-2, 0, 0) : (pilot.isReloading ? -1 : pilot.ammo, pilot.magazineSize, pilot.stompRecovery > 0f ? 0 : 1);
        if (!FiguresChanged(ammoText, figures))
            return;
        Show(ammoText, pilot is null
            ? ""
            : (pilot.isReloading ? "CANNON reloading" : $"CANNON {pilot.ammo}/{pilot.magazineSize}") + (pilot.stompRecovery > 0f ? "" : "   STOMP ready"));
    }

    private void ShowRecall()
    {
        var (which, seconds) = (-1, 0);
        for (var i = 0; forms is not null && i < Recallable.Length && which < 0; i++)
        {
            var left = forms.RecallLeft(Recallable[i]);
            if (left > 0f)
                (which, seconds) = (i, Whole(MathF.Ceiling(left)));
        }
        if (FiguresChanged(recallText, (which, seconds, 0)))
            Show(recallText, which < 0 ? "" : Recallable[which] + " back in " + Digits(seconds) + " s");
    }

    private bool FiguresChanged(Text? label, (int, int, int) figures)
    {
        if (label is null || (figuresShown.TryGetValue(label, out var before) && before == figures))
            return false;
        figuresShown[label] = figures;
        return true;
    }

    private static int Whole(float value) => (int)MathF.Round(value);

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Show(Text? label, string text)
    {
        if (label is null)
            return;
        if (shown.TryGetValue(label, out var before) && before == text)
            return;
        shown[label] = text;
        label.text = text;
    }
}
