using IronPrecinct.Platform;

namespace IronPrecinct.Game.Ads;

/// <summary>
/// Pictures of the game's own items for its house ads, by catalogue position or profile index;
/// null for an item without one. The scene content that designs the models makes them.
/// </summary>
public interface IPromotionPictures
{
    Texture2D? Car(int position);

    Texture2D? Robot(int position);

    Texture2D? Arena(string levelName);

    Texture2D? Soldier(int index);

    Texture2D? Gun(int index);

    Texture2D? Flyer(int index);
}
