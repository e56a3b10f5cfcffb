namespace IronPrecinct.Platform;

/// <summary>Values echoed into log lines are cut short, so a huge value in a file never makes a huge line.</summary>
public static class LogText
{
    public const int ValueLimit = 200;

    /// <summary>The value, or its first <see cref="ValueLimit"/> characters and how long it really is.</summary>
    public static string Clip(string? value, int limit = ValueLimit)
    {
        if (value is null)
            return "null";
        if (value.Length <= limit)
            return value;
        return $"{value[..limit]}… ({value.Length} characters)";
    }
}
