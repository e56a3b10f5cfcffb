/*
 * Builds a short-lived object at the point where a shot lands, with a particle burst and, on hard
 * surfaces, a thin dark plate as its child.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Combat;

/// <summary>What a shot leaves where it lands: a spray of sparks or blood, and a scorch on hard surfaces that fades after a while.</summary>
public static class ImpactMarks
{
    private static readonly Color Blood = new(0.45f, 0.03f, 0.03f);
    private static readonly Color Sparks = new(1f, 0.8f, 0.35f);
    private static readonly Color Scorch = new(0.08f, 0.08f, 0.08f);

    public static void Spawn(Vector3 point, Vector3 normal, bool flesh)
    {
        var impact = new GameObject("Impact") { hidden = true };
        impact.transform.position = point + (normal * 0.02f);
        var burst = impact.AddComponent<ParticleBurst>();
        burst.color = flesh ? Blood : Sparks;
        burst.count = flesh ? 16 : 18;
        burst.speed = flesh ? 2.5f : 5f;
        burst.lifetime = flesh ? 0.45f : 0.35f;
        burst.size = flesh ? 0.08f : 0.09f;
        // A zero normal gives no direction to face, so it gets sparks but no plate; a unit normal
        // has a squared length of 1 and passes.
        if (!flesh && normal.LengthSquared() > 0.5f)
        {
            var mark = Primitives.Create(PrimitiveType.Cube, Scorch, "Mark", impact.transform, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.01f));
            mark.transform.rotation = Mathf.LookRotation(normal);
            mark.GetComponent<MeshRenderer>()!.castShadows = false;
        }
        // The plate goes with its parent, so 8 seconds is how long it stays; flesh only has to
        // outlast its 0.45-second burst.
        EngineObject.Destroy(impact, flesh ? 1f : 8f);
    }
}
