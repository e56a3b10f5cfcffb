namespace IronPrecinct.Game.GarageUi;

/// <summary>A panel of the garage menu that prepares itself when it is shown.</summary>
public interface IUIPanelInterface
{
    void panelEnabled();
}
