/*
 * Builds the garage sign out of primitives, all under one object, so the whole sign moves with it.
 * Build lays the board, frames it with four trims, adds the badge on the left and writes two lines
 * of block letters beside it. Depth matters throughout: the front faces -Z, so a more negative Z
 * lies nearer the viewer, and each layer is set a little further forward to avoid flickering
 * against the one behind. The board, trims and badge parts are marked static and should not be
 * moved afterwards.
 */
using System.Numerics;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.ShowroomParts;

namespace IronPrecinct.Game.Scenes;

/// <summary>The garage's back-wall sign: the precinct's star badge beside its name and motto in lit letters on a trimmed board.</summary>
internal static class PrecinctSign
{
    private static readonly Color Board = new(0.06f, 0.09f, 0.2f);
    private static readonly Color Gold = new(0.95f, 0.75f, 0.22f);
    private static readonly Color Lettering = new(0.75f, 0.88f, 1f);

    /// <summary>The sign hung in the room with its middle at <paramref name="centre"/>, facing -Z.</summary>
    public static GameObject Build(Transform room, Vector3 centre)
    {
        var sign = new GameObject("PrecinctSign");
        sign.transform.SetParent(room, false);
        sign.transform.localPosition = centre;
        var at = sign.transform;
        const float width = 13.6f;
        const float height = 3f;
        Static(Box(at, Board, "SignBoard", Vector3.Zero, new Vector3(width, height, 0.12f)));
        // The trim is 0.12 thick and centred 0.06 beyond the board's edge, so it touches without
        // overlapping. The extra 0.24 of width covers the corners, which is why the side trims are
        // only as tall as the board. Its front at -0.09 stands 0.03 proud of the board's -0.06.
        Static(Box(at, Gold, "SignTrimTop", new Vector3(0f, (height / 2f) + 0.06f, -0.02f), new Vector3(width + 0.24f, 0.12f, 0.14f)));
        Static(Box(at, Gold, "SignTrimBottom", new Vector3(0f, (-height / 2f) - 0.06f, -0.02f), new Vector3(width + 0.24f, 0.12f, 0.14f)));
        Static(Box(at, Gold, "SignTrimLeft", new Vector3((-width / 2f) - 0.06f, 0f, -0.02f), new Vector3(0.12f, height, 0.14f)));
        Static(Box(at, Gold, "SignTrimRight", new Vector3((width / 2f) + 0.06f, 0f, -0.02f), new Vector3(0.12f, height, 0.14f)));
        // The centre lies at -6.8 + 1.7 = -5.1, so a badge 2.6 across runs from -6.4 to -3.8 and
        // stays inside the 3 high board.
        Badge(at, new Vector3((-width / 2f) + 1.7f, 0f, -0.1f), 2.6f);
        BlockLetters.Write(at, "IRON PRECINCT", new Vector3(1.45f, 0.4f, -0.1f), 0.118f, 0.08f, Lettering);
        BlockLetters.Write(at, "TO PROTECT AND SERVE", new Vector3(1.45f, -0.85f, -0.1f), 0.068f, 0.06f, Gold);
        return sign;
    }

    // A gold ring around a navy disc holding a five-pointed gold star, facing the room.
    private static void Badge(Transform sign, Vector3 centre, float diameter)
    {
        var badge = new GameObject("PrecinctBadge");
        badge.transform.SetParent(sign, false);
        badge.transform.localPosition = centre;
        // A cylinder stands along Y; a quarter turn about X points its flat face at the viewer.
        var faceOn = new Vector3(90f, 0f, 0f);
        Static(Part(badge.transform, PrimitiveType.Cylinder, Gold, "BadgeRing", Vector3.Zero, new Vector3(diameter, 0.05f, diameter), faceOn));
        Static(Part(badge.transform, PrimitiveType.Cylinder, Board, "BadgeField", new Vector3(0f, 0f, -0.06f),
            new Vector3(diameter * 0.84f, 0.04f, diameter * 0.84f), faceOn));
        // For the 2.6 badge this is 0.936, inside the navy disc's radius of 1.092, so the points
        // never touch the ring.
        var reach = diameter * 0.36f;
        for (var point = 0; point < 5; point++)
        {
            // A square turned on its corner and squeezed is a kite; five from the middle make the star.
            var arm = new GameObject("StarArm" + point);
            arm.transform.SetParent(badge.transform, false);
            arm.transform.localPosition = new Vector3(0f, 0f, -0.14f);
            // Five arms at 72 degrees fill the full circle of 360.
            arm.transform.localEulerAngles = new Vector3(0f, 0f, point * 72f);
            // The squeeze needs a parent of its own: scaling the cube itself would act before its
            // 45 degree turn and give a tilted rectangle, not a kite.
            var squeeze = new GameObject("StarArmShape" + point);
            squeeze.transform.SetParent(arm.transform, false);
            squeeze.transform.localPosition = new Vector3(0f, reach / 2f, 0f);
            // A unit square's diagonal is the root of 2, so dividing by it makes the kite exactly
            // reach long. Centred at half of reach, it runs from the badge's middle to the point.
            squeeze.transform.localScale = new Vector3(reach * 0.5f, reach / MathF.Sqrt(2f), 0.06f);
            Static(Part(squeeze.transform, PrimitiveType.Cube, Gold, "StarPoint" + point, Vector3.Zero, Vector3.One, new Vector3(0f, 0f, 45f)));
        }
        // A small disc slightly in front of the arms covers the place where all five meet.
        Static(Part(badge.transform, PrimitiveType.Cylinder, Gold, "StarHeart", new Vector3(0f, 0f, -0.16f),
            new Vector3(reach * 0.55f, 0.03f, reach * 0.55f), faceOn));
    }

    /// <summary>
    /// The part must have a MeshRenderer of its own; the part is returned so calls can be chained.
    /// </summary>
    private static GameObject Static(GameObject part)
    {
        part.GetComponent<MeshRenderer>()!.isStatic = true;
        return part;
    }
}
