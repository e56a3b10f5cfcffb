namespace IronPrecinct.Game.ProfileUi;

/// <summary>The screens of the selection front end.</summary>
public enum UIScreens
{
    MAIN_MENU = 0,
    LEVEL_SELECTION = 1,
    CHAPTER_SELECTION = 2,
    ROBOT_SELECTION = 3,
    BIKE_SELECTION = 4,
    GUN_SELECTION = 5,
    STORE = 6,
    LOADING = 7,
    EXIT = 8,
    FOX_SELECTION = 9,
}
