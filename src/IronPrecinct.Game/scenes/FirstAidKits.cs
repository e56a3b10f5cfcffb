using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Scenes;

/// <summary>First-aid kits lying in the streets and the arena: white boxes with a glowing red cross, each good for one heal.</summary>
internal static class FirstAidKits
{
    public const float HealAmount = 40f;

    public static readonly Vector3[] CityPlaces =
    [
        new(3f, 0.45f, -30f), new(-44f, 0.45f, -40f), new(44f, 0.45f, -2f), new(-3f, 0.45f, 40f), new(-44f, 0.45f, 60f),
    ];

    public static readonly Vector3[] ArenaPlaces = [new(-22f, 0.45f, -20f), new(22f, 0.45f, 20f), new(24f, 0.45f, -14f)];

    public static void Build(Transform parent, Vector3[] places)
    {
        var group = SceneShapes.Group("FirstAidKits", parent);
        var pickUp = KitSounds.Load("first_aid");
        for (var i = 0; i < places.Length; i++)
        {
            var kit = SceneShapes.Group($"FirstAidKit {i}", group.transform);
            kit.transform.position = places[i];
            SceneShapes.Decor(PrimitiveType.Cube, "Box", kit.transform, Vector3.Zero, new Vector3(0.6f, 0.4f, 0.45f), new Color(0.92f, 0.92f, 0.9f));
            var red = new Color(0.95f, 0.08f, 0.06f);
            SceneShapes.Glow(PrimitiveType.Cube, "CrossBar", kit.transform, new Vector3(0f, 0.21f, 0f), new Vector3(0.4f, 0.03f, 0.12f), red);
            SceneShapes.Glow(PrimitiveType.Cube, "CrossPost", kit.transform, new Vector3(0f, 0.21f, 0f), new Vector3(0.12f, 0.03f, 0.32f), red);
            // The kit spins and bobs: its parts are drawn as moving shapes, not merged into the city.
            foreach (var part in kit.GetComponentsInChildren<MeshRenderer>())
                part.isStatic = false;
            var aid = kit.AddComponent<FirstAidKit>();
            aid.amount = HealAmount;
            aid.pickUpSound = pickUp;
        }
    }
}
