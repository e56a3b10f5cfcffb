/*
 * Supplies the soldier data for a carousel whose general behaviour comes from CharacterSelection.
 * Soldiers are read from and written back to the profile through GameManager, by index.
 * SetUIAccording caches the shown soldier in model, and FillDescriptionAccording draws the bars
 * from that cache, so it needs SetUIAccording to have run first.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>The soldier carousel, with the four stat bars of the soldier shown.</summary>
public sealed class RobotSelection : CharacterSelection
{
    public const string TemplateFolder = "Shop/Characters";

    public Image? healthFillImage;
    public Image? staminaFillImage;
    public Image? healthRecoveryFillImage;
    public Image? staminaRecoveryFillImage;

    private RobotModelFly? model;

    protected override void OnEnable()
    {
        if (Manager is not { } manager)
            return;
        // The count is set before the base runs, so the base starts with the profile's number of
        // soldiers.
        totalNoOfCharacter = manager.GetALLRobotsCount();
        base.OnEnable();
    }

    protected override (bool Locked, int Price) Offer(GameManager manager)
    {
        var robot = manager.GetRobot(currentCharacter);
        return (robot.isLocked, robot.price);
    }

    protected override void Unlock(GameManager manager, int item)
    {
        var robot = manager.GetRobot(item);
        robot.isLocked = false;
        manager.UpdateRobot(item, robot);
    }

    public override GameObject[]? LoadALLCharacters() => LoadTemplates(TemplateFolder);

    public override void SetUIAccording()
    {
        if (Manager is not { } manager)
            return;
        model = manager.GetRobot(currentCharacter);
        UpdateUI(model.isLocked, model.price);
    }

    public override void FillDescriptionAccording()
    {
        // No soldier has been cached yet, so the bars stay as they are.
        if (model is null)
            return;
        Fill(healthFillImage, model.health);
        Fill(staminaFillImage, model.stamina);
        Fill(healthRecoveryFillImage, model.healthRecovery);
        Fill(staminaRecoveryFillImage, model.staminaRecovery);
    }

    /// <summary>
    /// The router records this index as selectedRoot and opens the bike screen; without a router
    /// nothing happens.
    /// </summary>
    public override void OnSelect() => MainUIHandler.Instance?.robotSelection_SelectRobot(currentCharacter);

    /// <summary>The one-time bonus opens the second soldier.</summary>
    public void UnlockBonusCharacter()
    {
        if (Manager is not { } manager)
            return;
        var robot = manager.GetRobot(1);
        robot.isLocked = false;
        manager.UpdateRobot(1, robot);
        // Redraws the soldier at currentCharacter, which need not be the one just unlocked at
        // index 1.
        SetUIAccording();
    }
}
