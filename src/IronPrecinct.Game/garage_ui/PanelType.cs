namespace IronPrecinct.Game.GarageUi;

/// <summary>The panels of the garage menu; the value is the panel's index in the router's list.</summary>
public enum PanelType
{
    mainPanel = 0,
    garagePanel = 1,
    robotPanel = 2,
    shopPanel = 3,
}
