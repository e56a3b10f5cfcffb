/*
 * Assembles cars, props, figures and blasts in code by hanging scaled primitives under a root
 * transform. Solid shapes go through Part, directly or by way of Glow, which makes them emissive,
 * or Piece, which can add a collider. Barrel, Crate and Figure instead put one collider on their
 * root, so physics sees a single simple shape, while Explosion is made of particle bursts and a
 * sound. Sizes and offsets are local to the root, and the shared colours are read-only, so calls
 * do not affect each other.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The low-poly models of city life, built from primitives: cars, barrels, crates, dealers, effects.</summary>
internal static class CityLifeModels
{
    public static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Glass = new(0.1f, 0.13f, 0.18f);
    public static readonly Color HeadLight = new(1f, 0.95f, 0.8f);
    public static readonly Color TailLight = new(0.9f, 0.08f, 0.05f);
    public static readonly Color Fire = new(1f, 0.5f, 0.12f);
    public static readonly Color Smoke = new(0.22f, 0.22f, 0.24f);

    /// <summary>A part drawn under <paramref name="parent"/>.</summary>
    public static GameObject Part(PrimitiveType shape, Color color, string name, Transform parent, Vector3 position, Vector3 size)
    {
        var part = Primitives.Create(shape, color, name, parent, position, size);
        return part;
    }

    /// <summary>
    /// Builds the part with Part, then sets its emission to the base colour and turns its shadow
    /// casting off, so a light source throws no shadow of its own. The part must come back with a
    /// MeshRenderer, because the result is used without a null check.
    /// </summary>
    public static GameObject Glow(PrimitiveType shape, Color color, string name, Transform parent, Vector3 position, Vector3 size)
    {
        var part = Part(shape, color, name, parent, position, size);
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.material.SetColor("_EmissionColor", color);
        renderer.castShadows = false;
        return part;
    }

    /// <summary>A car's body of 2 by 4.2 units facing +Z: chassis, cabin, four wheels; parts under <paramref name="root"/>.</summary>
    public static void CarBody(Transform root, Color paint, bool withColliders)
    {
        Piece(PrimitiveType.Cube, paint, "Chassis", root, new Vector3(0f, 0.6f, 0f), new Vector3(2f, 0.6f, 4.2f), withColliders);
        Piece(PrimitiveType.Cube, paint * 0.85f, "Cabin", root, new Vector3(0f, 1.2f, -0.25f), new Vector3(1.8f, 0.6f, 2.2f), withColliders);
        // Made with Part rather than Piece, so it gets no collider even when withColliders is
        // true. The cabin's front face is at z = -0.25 + 1.1 = 0.85, and the 0.04 thick pane
        // centred at 0.87 starts exactly there.
        Part(PrimitiveType.Cube, Glass, "Windscreen", root, new Vector3(0f, 1.2f, 0.87f), new Vector3(1.7f, 0.5f, 0.04f));
        Piece(PrimitiveType.Cube, paint * 0.9f, "Hood", root, new Vector3(0f, 0.93f, 1.45f), new Vector3(1.9f, 0.08f, 1.2f), withColliders);
        foreach (var (x, z, name) in (ReadOnlySpan<(float, float, string)>)[(-0.95f, 1.35f, "WheelFL"), (0.95f, 1.35f, "WheelFR"), (-0.95f, -1.35f, "WheelRL"), (0.95f, -1.35f, "WheelRR")])
        {
            var wheel = Piece(PrimitiveType.Cylinder, Tyre, name, root, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.12f, 0.7f), withColliders);
            // A cylinder stands along Y, so a quarter turn about Z lays its axle across the car.
            // The centre height of 0.35 is half the 0.7 diameter, which puts the bottom of the
            // wheel at ground level.
            wheel.transform.localRotation = Mathf.Euler(0f, 0f, 90f);
        }
    }

    /// <summary>The small details of a car (lights, mirrors) under their own group.</summary>
    public static GameObject CarDetails(Transform root)
    {
        var details = new GameObject("Details");
        details.transform.SetParent(root, false);
        foreach (var x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
        {
            Glow(PrimitiveType.Cube, HeadLight, "HeadLight", details.transform, new Vector3(x, 0.7f, 2.11f), new Vector3(0.35f, 0.15f, 0.04f));
            Glow(PrimitiveType.Cube, TailLight, "TailLight", details.transform, new Vector3(x, 0.7f, -2.11f), new Vector3(0.35f, 0.15f, 0.04f));
            // The factor moves the mirror out to the car's side: 0.7 * 1.42 is about 0.99, next to
            // the chassis edge at x = 1. The sign of x mirrors it to the other side.
            Part(PrimitiveType.Cube, Tyre, "Mirror", details.transform, new Vector3(x * 1.42f, 1.1f, 0.75f), new Vector3(0.12f, 0.1f, 0.2f));
        }
        return details;
    }

    /// <summary>
    /// The origin is at the barrel's base, so it can be placed straight on the ground. A cylinder
    /// is two units high before scaling, so the drum's 0.55 gives a height of 1.1, matching the
    /// collider. The bands are slightly wider than the drum so that they show around it.
    /// </summary>
    public static GameObject Barrel(string name, Color color, Transform? parent = null)
    {
        var barrel = new GameObject(name);
        if (parent is not null)
            barrel.transform.SetParent(parent, false);
        Part(PrimitiveType.Cylinder, color, "Drum", barrel.transform, new Vector3(0f, 0.55f, 0f), new Vector3(0.75f, 0.55f, 0.75f));
        Part(PrimitiveType.Cylinder, color * 0.7f, "Band", barrel.transform, new Vector3(0f, 0.75f, 0f), new Vector3(0.78f, 0.04f, 0.78f));
        Part(PrimitiveType.Cylinder, color * 0.7f, "Band", barrel.transform, new Vector3(0f, 0.35f, 0f), new Vector3(0.78f, 0.04f, 0.78f));
        var collider = barrel.AddComponent<CapsuleCollider>();
        collider.center = new Vector3(0f, 0.55f, 0f);
        collider.radius = 0.38f;
        collider.height = 1.1f;
        return barrel;
    }

    /// <summary>
    /// Here position is the crate's centre, not its base: a crate of size 1.2 rests on the ground
    /// at y = 0.6. The slat is 2% wider than the box, which keeps its sides from coinciding with
    /// the box's faces and flickering.
    /// </summary>
    public static GameObject Crate(string name, Transform? parent, Vector3 position, float size)
    {
        var crate = new GameObject(name);
        if (parent is not null)
            crate.transform.SetParent(parent, false);
        crate.transform.localPosition = position;
        var wood = new Color(0.55f, 0.38f, 0.2f);
        Part(PrimitiveType.Cube, wood, "Box", crate.transform, Vector3.Zero, new Vector3(size));
        Part(PrimitiveType.Cube, wood * 0.7f, "Slat", crate.transform, Vector3.Zero, new Vector3(size * 1.02f, size * 0.15f, size * 1.02f));
        crate.AddComponent<BoxCollider>().size = new Vector3(size);
        return crate;
    }

    /// <summary>A standing figure: legs, body, head, on the ground at its origin.</summary>
    public static GameObject Figure(string name, Color jacket, Color skin, Transform? parent = null)
    {
        var figure = new GameObject(name);
        if (parent is not null)
            figure.transform.SetParent(parent, false);
        Part(PrimitiveType.Cube, new Color(0.15f, 0.15f, 0.18f), "Legs", figure.transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.4f, 0.9f, 0.25f));
        Part(PrimitiveType.Cube, jacket, "Body", figure.transform, new Vector3(0f, 1.2f, 0f), new Vector3(0.55f, 0.65f, 0.3f));
        Part(PrimitiveType.Sphere, skin, "Head", figure.transform, new Vector3(0f, 1.72f, 0f), new Vector3(0.3f));
        // One capsule from y = 0 to 1.9 encloses the figure's height; the head ends at 1.72 + 0.15
        // = 1.87.
        var collider = figure.AddComponent<CapsuleCollider>();
        collider.center = new Vector3(0f, 0.95f, 0f);
        collider.radius = 0.3f;
        collider.height = 1.9f;
        return figure;
    }

    /// <summary>A burst of fire and smoke that sounds once and removes itself.</summary>
    public static GameObject Explosion(string name, float size, AudioClip? sound)
    {
        var blast = new GameObject(name);
        var fire = blast.AddComponent<ParticleBurst>();
        fire.color = Fire;
        fire.count = 60;
        // The size argument scales speed and particle size but leaves counts and lifetimes alone,
        // so a larger blast spreads further without lasting longer.
        fire.speed = 7f * size;
        fire.lifetime = 0.9f;
        fire.size = 0.35f * size;
        var smoke = new GameObject("Smoke");
        smoke.transform.SetParent(blast.transform, false);
        smoke.transform.localPosition = new Vector3(0f, 1f, 0f);
        var puff = smoke.AddComponent<ParticleBurst>();
        puff.color = Smoke;
        puff.count = 30;
        puff.speed = 2.5f * size;
        puff.lifetime = 2f;
        puff.size = 0.6f * size;
        var voice = blast.AddComponent<AudioSource>();
        voice.clip = sound;
        voice.playOnAwake = true;
        // The delay must exceed the longest particle lifetime, the smoke's 2, or the puff would be
        // cut off. The smoke is a child of the blast and goes with it.
        blast.AddComponent<DestroyByTimeExtended>().lifeTime = 2.5f;
        return blast;
    }

    /// <summary>
    /// Adds the collider to the part itself, so it follows the part's later rotation, as with the
    /// wheels. Shapes other than the cylinder get a box.
    /// </summary>
    private static GameObject Piece(PrimitiveType shape, Color color, string name, Transform root, Vector3 position, Vector3 size, bool withCollider)
    {
        var part = Part(shape, color, name, root, position, size);
        if (!withCollider)
            return part;
        if (shape == PrimitiveType.Cylinder)
            part.AddComponent<CapsuleCollider>();
        else
            part.AddComponent<BoxCollider>();
        return part;
    }
}
