namespace IronPrecinct.Platform;

/// <summary>Puts a control at its spot, so a control can be made and placed in one expression.</summary>
public static class UiPlacement
{
    public static T Place<T>(this T control, UiSpot spot) where T : Component
    {
        spot.ApplyTo(control.GetComponent<RectTransform>() ?? control.gameObject.AddComponent<RectTransform>());
        return control;
    }

    public static GameObject Place(this GameObject control, UiSpot spot)
    {
        spot.ApplyTo(control.GetComponent<RectTransform>() ?? control.AddComponent<RectTransform>());
        return control;
    }
}
