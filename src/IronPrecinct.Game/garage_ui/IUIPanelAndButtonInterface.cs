namespace IronPrecinct.Game.GarageUi;

/// <summary>A browsing panel that takes the bottom bar's Buy, Select, Next and Equip buttons.</summary>
public interface IUIPanelAndButtonInterface : IUIPanelInterface
{
    void buyButtonPressed();

    void selectButtonPressed();

    void nextButtonPressed();

    void equipButtonPressed();
}
