using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Adds one to the lifetime "KiloMeters" count for every physics step the player spends moving.</summary>
public sealed class KilometersHandler : Behaviour
{
    public const string Key = "KiloMeters";

    public bool ISinMovement;

    protected override void FixedUpdate()
    {
        if (ISinMovement)
            PlayerPrefs.SetInt(Key, PlayerPrefs.GetInt(Key, 0) + 1);
    }

    public void onEnter() => ISinMovement = true;

    public void onExit()
    {
        Debug.Log("Out");
        ISinMovement = false;
    }
}
