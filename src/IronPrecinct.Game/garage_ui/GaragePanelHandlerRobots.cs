/*
 * Supplies the robot side of the browsing that GaragePanelHandler drives: the base moves
 * currentBikeIndex, then calls back here to light the stand, fill the dials and report the step.
 * The stand models and selectedRobotKey belong to the router, so a live MainMenuUIHandler is
 * needed before the members that go through Router are used. Selecting writes the position to the
 * game state and to that key, which the base compares with the browsed position to choose the
 * buttons.
 */
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The robot hangar: the hangar stand, the robot dials, Next into the mission and the reward buttons.</summary>
public sealed class GaragePanelHandlerRobots : GaragePanelHandler<RobotModelController>
{
    protected override CatalogueItemFactory<RobotModelController> Factory => GarageData.Robots;

    /// <summary>
    /// The base clamps positions to this length, but the hangar stand lights allRobotsUI, so both
    /// router lists must match in length and order.
    /// </summary>
    protected override int StandLength => Router.allRobots.Length;

    protected override RobotModelController? Equipped => GarageData.EquippedRobot;

    protected override int EquippedPosition => GarageData.EquippedRobotPosition;

    protected override string SelectedKey
    {
        get => Router.selectedRobotKey;
        set => Router.selectedRobotKey = value;
    }

    protected override GameObject TutorialHint => Router.bottomBarRobotTutorial;

    protected override AudioClip? OpeningSound(SoundManager sounds) => sounds.robotSound;

    protected override AudioClip? OpeningPrompt(GlobalSoundManager menuSound) => menuSound.selectARobot;

    protected override AudioClip? SelectedClip(GlobalSoundManager menuSound) => menuSound.robotSelected;

    protected override void ShowOnStand(int position)
    {
        Router.setRobotActive(position, PanelState.robot);
        Router.setBikeActive(-1, PanelState.mainMenu);
    }

    protected override void FillDials(StatsPanel stats, RobotModelController? browsed) => stats.populateDialsAndNumbers(null, browsed);

    /// <summary>
    /// Runs on zero steps too, so opening the hangar, buying and selecting each report the current
    /// position again.
    /// </summary>
    protected override void ReportStep(int position) => GarageAnalytics.Report("RobotHanager", "RobotNextClicked", GarageData.Decimal(position));

    protected override void Equip(GameStateController state, string position) => state.setEquippedRobot(position);

    /// <summary>Goes straight to the mission, whatever was selected in this visit.</summary>
    public override void nextButtonPressed()
    {
        PermenentUIPanelHandler.Instance.loadingScreen.SetActive(true);
        SceneManager.LoadScene("GamePlay");
    }

    /// <summary>The hangar has no presentation: the lock of an affordable robot buys it, as Buy does.</summary>
    protected override void Unlock(RobotModelController item) => buyButtonPressed();

    public override void videoAdButtonPressed(int btnIndex)
    {
        // Button 2 does nothing. For the others an index outside the array hides no button, yet
        // the gift is still requested; panelEnabled shows the hidden buttons again.
        if (btnIndex == 2)
            return;
        if (btnIndex >= 0 && btnIndex < allVideoAdButton.Length)
            allVideoAdButton[btnIndex].SetActive(false);
        GlobalGiftManager.Instance.initGiftSystemAndGiveGift(0, true, null);
    }
}
