namespace IronPrecinct.Game.Economy;

/// <summary>A car's four dial values.</summary>
public record struct CarSpecs
{
    public float engine;
    public float speed;
    public float grip;
    public float acceleration;
}
