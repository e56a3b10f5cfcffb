using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

public static class CustomUtliity
{
    /// <summary>Places <paramref name="obj"/> relative to its parent; <paramref name="rot"/> is in degrees.</summary>
    public static void SetLocalPosition(GameObject obj, Vector3 pos, Vector3 rot)
    {
        obj.transform.localPosition = pos;
        obj.transform.localEulerAngles = rot;
    }
}
