namespace IronPrecinct.Platform;

/// <summary>Font metrics for laying out labels, in window pixels. The desktop host supplies its fonts' own.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, string font, float fontSize, bool bold, bool italic);

    float LineHeight(string font, float fontSize);
}
