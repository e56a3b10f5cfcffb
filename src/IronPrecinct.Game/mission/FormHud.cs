using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The HUD's read-outs of the player's form: which form and machine, the speedometer (and the
/// flyer's height), the machine's health or energy bar, the robot's cannon magazine, how long
/// a wrecked machine stays away, and why a change was refused. Labels are rewritten only when
/// what they show changes.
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
        Show(speedText, Speed(form));
        ShowMachine(form);
        Show(ammoText, form == PlayerForm.Robot && forms.robotPilot is { } pilot
            ? (pilot.isReloading ? "CANNON reloading" : $"CANNON {pilot.ammo}/{pilot.magazineSize}") + (pilot.stompRecovery > 0f ? "" : "   STOMP ready")
            : "");
        Show(recallText, Recall());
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

    private string Speed(PlayerForm form)
    {
        if (forms is null)
            return "";
        return form switch
        {
            PlayerForm.Car when forms.carDriver is { } car => Whole(MathF.Abs(car.speed) * 3.6f) + " km/h",
            PlayerForm.Flyer when forms.flyerPilot is { } flyer => Whole(MathF.Abs(flyer.speed) * 3.6f) + " km/h   ALT " + Whole(flyer.altitude) + " m",
            _ => "",
        };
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
        var label = form == PlayerForm.Robot ? "ENERGY " : "ARMOUR ";
        Show(machineText, label + Whole(health.health) + "/" + Whole(health.maxHealth));
    }

    private string Recall()
    {
        if (forms is null)
            return "";
        foreach (var which in Recallable)
        {
            var left = forms.RecallLeft(which);
            if (left > 0f)
                return which + " back in " + Whole(MathF.Ceiling(left)) + " s";
        }
        return "";
    }

    private static string Whole(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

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
