namespace IronPrecinct.Platform;

/// <summary>Something drawn on a canvas with a colour; it can take the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>When true, the pointer hits this control and not what lies beneath it.</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
