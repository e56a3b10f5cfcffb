namespace IronPrecinct.Platform;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>Sizes its object to what the layout group on it needs, keeping the pivot where it is (a scroll view's growing list).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit;
    public FitMode verticalFit;
}
