namespace IronPrecinct.Game.GarageUi;

/// <summary>Which display stand a stand operation means.</summary>
public enum PanelState
{
    car = 0,
    robot = 1,
    mainMenu = 2,
}
