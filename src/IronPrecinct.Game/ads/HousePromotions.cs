/*
 * Builds the list of house ads from whatever game data is present when Promotions is called. Each
 * source that is found adds one list per kind of item, with a small builder method turning an item
 * into its title, pitch, picture and call to action. TakeTurns then merges those lists and assigns
 * the accent colours. Nothing is kept between calls, so prices and ownership are read afresh each
 * time.
 */
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;

namespace IronPrecinct.Game.Ads;

/// <summary>
/// What the ad service may promote: the game's own cars, robots and arena levels from the
/// catalogue (once the splash has read it) and the missions, soldiers, guns and flying vehicles
/// of the profile. The kinds take turns, so two ads in a row show different things. Each shows
/// its item's picture and says where in the game to find it.
/// </summary>
public sealed class HousePromotions(IPromotionPictures? pictures = null) : IPromotionProvider
{
    private static readonly Color[] Accents =
    [
        new(0.12f, 0.36f, 0.78f),
        new(0.75f, 0.18f, 0.16f),
        new(0.16f, 0.58f, 0.32f),
        new(0.85f, 0.55f, 0.1f),
        new(0.45f, 0.24f, 0.7f),
    ];

    /// <summary>
    /// The order in which kinds are added is the order in which they take turns.
    /// </summary>
    public IReadOnlyList<Promotion> Promotions()
    {
        var kinds = new List<List<Promotion>>();
        if (!GameHost.TryGetCurrent(out var host))
            return [];
        var services = host.Services;
        // The three factories count as one source: if one is not found, cars, robots and arenas
        // are all left out.
        if (services.Find<CarFactory>() is { } cars && services.Find<RobotFactory>() is { } robots && services.Find<LevelFactory>() is { } levels)
        {
            // Select passes the position in the dictionary's enumeration order, and that position
            // picks the picture.
            kinds.Add([.. cars.allCarModelControllers.Values.Select(Car)]);
            kinds.Add([.. robots.allCarModelControllers.Values.Select(Robot)]);
            kinds.Add([.. levels.allLevelModelControllers.Values.Select(Arena)]);
        }
        if (services.Find<ProfileService>()?.Profile?.data is { } profile)
        {
            kinds.Add([.. profile.levelModel.Select(Mission)]);
            // Pictures use the zero-based index while titles count from one, so index 0 is shown
            // as "Soldier 1".
            kinds.Add([.. profile.robotModel.Select((s, i) => Item($"Soldier {i + 1}", s, "Suit up for the streets", pictures?.Soldier(i), "Choose your soldier: MISSIONS, then PLAY"))]);
            kinds.Add([.. profile.bikeModel.Select((g, i) => Item($"Gun {i + 1}", g, "Pick your firepower", pictures?.Gun(i), "Choose your gun: MISSIONS, then PLAY"))]);
            kinds.Add([.. profile.characterModel.Select((f, i) => Item($"Flying vehicle {i + 1}", f, "Take the fight to the sky", pictures?.Flyer(i), "Choose your flyer on the MISSIONS screens"))]);
        }
        return TakeTurns(kinds);
    }

    /// <summary>
    /// Takes the first item of each kind, then the second, skipping kinds that have run out. With
    /// kinds A, B and C of 3, 1 and 2 items the result is A0 B0 C0, A1 C1, A2.
    /// </summary>
    private static List<Promotion> TakeTurns(List<List<Promotion>> kinds)
    {
        var all = new List<Promotion>();
        for (var turn = 0; kinds.Exists(k => k.Count > turn); turn++)
        {
            // The count before the add is the new item's index, so accents run 0 to 4 and the
            // sixth item starts again at 0.
            foreach (var kind in kinds.Where(k => k.Count > turn))
                all.Add(kind[turn] with { Accent = Accents[all.Count % Accents.Length] });
        }
        return all;
    }

    private Promotion Car(CarModelController car, int position) => new(
        car.carModel.carName ?? car.carModel.carKey,
        car.getIfBought() ? "In your garage: take it out on patrol." : $"A new car for your garage: {car.getPrice()} coins.",
        Color.white,
        pictures?.Car(position),
        car.getIfBought() ? "Drive it: GARAGE, then PLAY" : "Get it now in the GARAGE");

    private Promotion Robot(RobotModelController robot, int position) => new(
        robot.carModel.name ?? robot.carModel.key,
        robot.getIfBought() ? "In your hangar: ready to transform." : $"A new robot for your hangar: {robot.getPrice()} coins.",
        Color.white,
        pictures?.Robot(position),
        robot.getIfBought() ? "Send it out: HANGAR, then PLAY" : "Get it now in the HANGAR");

    private Promotion Arena(LevelModelController level)
    {
        // Arena pictures are looked up by this name, not by position, so a level without a name is
        // looked up by its key.
        var name = level.getLevelName() ?? level.getKey();
        return new(
            "Arena: " + name,
            level.getIfUnlocked() ? $"Open to you: win {level.getLevelReward()} coins." : $"Unlock it for {level.getLevelCost()} coins.",
            Color.white,
            pictures?.Arena(name),
            level.getIfUnlocked() ? "Fight now: ARENA on the main menu" : "Unlock it in the ARENA");
    }

    /// <summary>
    /// An empty image link gives no picture, so the bare folder path is never loaded.
    /// </summary>
    private static Promotion Mission(LevelModelFly level) => new(
        level.levelTitle,
        $"{level.levelDescription}. Can you clear it?",
        Color.white,
        level.imageLink.Length == 0 ? null : Resources.Load<Texture2D>("UI/LevelImages/" + level.imageLink),
        level.locked ? "Clear the level before it to open it" : "Play it now: MISSIONS, then PLAY");

    /// <summary>
    /// Shared by soldiers, guns and flying vehicles; the lock flag decides between quoting the
    /// price and saying the item is owned.
    /// </summary>
    private static Promotion Item(string title, CharacterModel item, string pitch, Texture2D? picture, string call) => new(
        title,
        item.isLocked ? $"{pitch}: unlock it for {item.price} coins." : $"{pitch}: it is already yours.",
        Color.white,
        picture,
        call);
}
