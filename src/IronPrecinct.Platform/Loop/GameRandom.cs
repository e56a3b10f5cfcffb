namespace IronPrecinct.Platform;

/// <summary>Random numbers from the running host's seedable source.</summary>
public static class GameRandom
{
    private static System.Random Source => GameHost.Current.Random;

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * (float)Source.NextDouble());

    public static float value => (float)Source.NextDouble();

    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.PI * 2f);
            var radius = MathF.Sqrt(value);
            return new System.Numerics.Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
