using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Ties the combat kit to the mission: deaths count towards the kill target, the player's
/// death ends in the failed dialog, the chosen gun comes first, dialogs hold play and Escape
/// pauses, resumes or dismisses the objective.
/// </summary>
public sealed class MissionCombatHooks : Behaviour, ICombatKitHooks
{
    public int SelectedGunIndex => GameManager.Instance?.bikeSelected ?? 0;

    public bool PlayBlocked => UIManager.Instance is { AnyDialogShown: true } || AdMediation.Instance?.ShowingFullScreen is not null;

    protected override void OnEnable() => CombatKit.Register(this);

    protected override void OnDisable() => CombatKit.Unregister(this);

    public void CharacterDied(KitCharacter character) => GameplayManager.Instance?.DeadZoombiesCount();

    public void PlayerDeathFaded() => UIManager.Instance?.ShowLevelFailedDialog();

    public void EscapePressed()
    {
        if (UIManager.Instance is not { } dialogs)
            return;
        if (dialogs.PauseShown)
            dialogs.ResumeLevel();
        else if (dialogs.ObjectiveShown)
            dialogs.HidewObjectiveDialog();
        else if (!dialogs.AnyDialogShown)
            dialogs.PauseGame();
    }
}
