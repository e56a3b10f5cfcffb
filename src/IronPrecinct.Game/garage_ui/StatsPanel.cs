using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The eight stat dials: four for a car, four for a robot, and the browsed item's name.</summary>
public sealed class StatsPanel : Behaviour
{
    public const float DialSeconds = 0.2f;

    public int[] maxNumbers = [100, 100, 100, 100, 100];
    public Text carName = null!;
    public Image powerSprite = null!;
    public Image durabilitySprite = null!;
    public Image speedSprite = null!;
    public Image nitroSprite = null!;
    public Image powerSprite_R = null!;
    public Image durabilitySprite_R = null!;
    public Image speedSprite_R = null!;
    public Image nitroSprite_R = null!;

    /// <summary>Fills both sets of dials: the browsed item's, and the equipped item's of the other kind.</summary>
    public void populateDialsAndNumbers(CarModelController? carModelController, RobotModelController? robotModeController)
    {
        if (carModelController is null && robotModeController is null)
        {
            Debug.LogWarning("The statistics panel needs a car or a robot to show.");
            return;
        }
        if (carModelController is null)
        {
            carModelController = GarageData.EquippedCar;
            carName.text = robotModeController!.carModel.name ?? "";
        }
        if (robotModeController is null)
        {
            robotModeController = GarageData.EquippedRobot;
            carName.text = carModelController!.carModel.carName ?? "";
        }
        if (carModelController is not null)
        {
            var car = carModelController.getEffectiveSpecs();
            animateDial(powerSprite, car.engine);
            animateDial(durabilitySprite, car.speed);
            animateDial(speedSprite, car.grip);
            animateDial(nitroSprite, car.acceleration);
        }
        if (robotModeController is not null)
        {
            var robot = robotModeController.getEffectiveSpecs();
            animateDial(powerSprite_R, robot.energy);
            animateDial(durabilitySprite_R, robot.ammo);
            animateDial(speedSprite_R, robot.speed);
            animateDial(nitroSprite_R, robot.fireRate);
        }
    }

    private void animateDial(Image dial, float value)
    {
        // A newer fill replaces one still running, so quick stepping ends on the item shown.
        Tweens.Kill(dial.gameObject);
        dial.DOFillAmount(value / maxNumbers[0], DialSeconds);
    }
}
