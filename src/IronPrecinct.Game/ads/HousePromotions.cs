using IronPrecinct.Platform;

namespace IronPrecinct.Game;

/// <summary>What the ad service may promote: the game's own levels, soldiers and flying vehicles from the profile.</summary>
public sealed class HousePromotions : IPromotionProvider
{
    private static readonly Color[] Accents =
    [
        new(0.12f, 0.36f, 0.78f),
        new(0.75f, 0.18f, 0.16f),
        new(0.16f, 0.58f, 0.32f),
        new(0.85f, 0.55f, 0.1f),
        new(0.45f, 0.24f, 0.7f),
    ];

    public IReadOnlyList<Promotion> Promotions()
    {
        var promotions = new List<Promotion>();
        if (GameDataHandler.Instance?.gameData.data is not { } profile)
            return promotions;
        foreach (var level in profile.levelModel)
            promotions.Add(Make(level.levelTitle, $"{level.levelDescription}. Can you clear it?", promotions.Count, LevelPicture(level)));
        for (var i = 0; i < profile.robotModel.Length; i++)
            promotions.Add(Make($"Soldier {i + 1}", Offer(profile.robotModel[i], "Suit up for the streets"), promotions.Count));
        for (var i = 0; i < profile.bikeModel.Length; i++)
            promotions.Add(Make($"Gun {i + 1}", Offer(profile.bikeModel[i], "Pick your firepower"), promotions.Count));
        for (var i = 0; i < profile.characterModel.Length; i++)
            promotions.Add(Make($"Flying vehicle {i + 1}", Offer(profile.characterModel[i], "Take the fight to the sky"), promotions.Count));
        return promotions;
    }

    private static string Offer(CharacterModel item, string pitch) =>
        item.isLocked ? $"{pitch}: unlock it for {item.price} coins." : $"{pitch}: it is already yours.";

    private static Texture2D? LevelPicture(LevelModelFly level) =>
        level.imageLink.Length == 0 ? null : Resources.Load<Texture2D>("UI/LevelImages/" + level.imageLink);

    private static Promotion Make(string title, string line, int position, Texture2D? picture = null) =>
        new(title, line, Accents[position % Accents.Length], picture);
}
