namespace IronPrecinct.Game.Economy;

/// <summary>The coins each gift pays, by gift index; other indices pay nothing.</summary>
public static class GiftRewards
{
    public static int CoinsFor(int giftIndex) => giftIndex switch
    {
        0 => 100,
        1 => 500,
        _ => 0,
    };
}
