using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>The coins each gift pays, by gift index (other indices pay nothing), paid into the game state.</summary>
public sealed class GiftRewards(GameStateController state)
{
    public static int CoinsFor(int giftIndex) => giftIndex switch
    {
        0 => 100,
        1 => 500,
        _ => 0,
    };

    /// <summary>Pays the gift's coins; a gift that pays nothing leaves the balance (and the file) alone.</summary>
    public void Pay(int giftIndex)
    {
        var coins = CoinsFor(giftIndex);
        if (coins > 0)
            state.addToCoins(coins);
    }
}
