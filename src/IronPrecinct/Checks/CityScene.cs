/*
 * Builds a heavy scene for timing frames: a square grid of static buildings with people and cars
 * moving among them. Build sets up the camera, light, fog and ground, then calls Building for each
 * grid cell and Person and Car for the movers. Building passes its parts to Static, while Person
 * and Car leave theirs unmarked and give the parent object a Walker. No camera position is set
 * here, because Orbit writes it each frame.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Checks;

/// <summary>
/// A city the size of the game's: blocks of static buildings on a large ground, street lamps,
/// people walking and cars driving, fog, and a camera circling above. It exists to measure what
/// a frame costs.
/// </summary>
internal static class CityScene
{
    public const string Name = "City";

    /// <summary>
    /// Blocks along one side of the square, so the load grows with its square: 22 gives 484
    /// buildings of five cubes each, 2420 static parts.
    /// </summary>
    private const int Blocks = 22;
    /// <summary>
    /// Distance between block centres. The pavements are 12 wide, which leaves 4 units of street
    /// between neighbours.
    /// </summary>
    private const float Spacing = 16f;

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.farClipPlane = 260f;
        view.backgroundColor = new Color(0.55f, 0.65f, 0.75f);
        camera.AddComponent<Orbit>();

        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.LookRotation(new Vector3(0.4f, -1f, 0.7f));
        sun.AddComponent<Light>().intensity = 0.9f;
        var settings = new GameObject("Render Settings").AddComponent<RenderSettings>();
        settings.fog = true;
        // The fog takes the background's colour and ends at 240, short of the far plane at 260, so
        // distant buildings fade out before they are clipped.
        settings.fogColor = view.backgroundColor;
        settings.fogStart = 60f;
        settings.fogEnd = 240f;

        var city = new GameObject("City");
        var ground = Primitives.Create(PrimitiveType.Plane, new Color(0.3f, 0.32f, 0.3f), "Ground", city.transform, Vector3.Zero, new Vector3(40f, 1f, 40f));
        ground.GetComponent<MeshRenderer>()!.isStatic = true;
        // 22 * 16 / 2 = 176, so block positions run from -176 to 160 on both axes.
        var half = Blocks * Spacing / 2f;
        for (var x = 0; x < Blocks; x++)
        {
            for (var z = 0; z < Blocks; z++)
                Building(city.transform, new Vector3((x * Spacing) - half, 0f, (z * Spacing) - half), (x * 31) + (z * 17));
        }
        // Positions here are random, unlike the grid; the index only varies clothes, paint, speed
        // and radius.
        for (var i = 0; i < 90; i++)
            Person(new Vector3(GameRandom.Range(-half, half), 0f, GameRandom.Range(-half, half)), i);
        for (var i = 0; i < 24; i++)
            Car(new Vector3(GameRandom.Range(-half, half), 0f, GameRandom.Range(-half, half)), i);
    }

    /// <summary>
    /// The look depends on the seed alone, so a grid cell gets the same building on each run. The
    /// tower, roof and pavement are centred on the point called corner.
    /// </summary>
    private static void Building(Transform parent, Vector3 corner, int seed)
    {
        // The remainder is taken first, so heights run from 6 to 24 in steps of 3. Cell (1, 2) has
        // seed 31 + 34 = 65, which gives height 12 and, below, shade 0.45.
        var height = 6f + (seed % 7 * 3f);
        var shade = 0.45f + (seed % 5 * 0.08f);
        var block = new GameObject("Block");
        block.transform.SetParent(parent, false);
        block.transform.localPosition = corner;
        // Half the height lifts the tower's centre so that its base stands on the ground; the
        // roof's 0.4 is likewise half its thickness.
        Static(Primitives.Create(PrimitiveType.Cube, new Color(shade, shade * 0.95f, shade * 0.9f), "Tower", block.transform, new Vector3(0f, height / 2f, 0f), new Vector3(9f, height, 9f)));
        Static(Primitives.Create(PrimitiveType.Cube, new Color(0.25f, 0.25f, 0.28f), "Roof", block.transform, new Vector3(0f, height + 0.4f, 0f), new Vector3(7f, 0.8f, 7f)));
        Static(Primitives.Create(PrimitiveType.Cube, new Color(0.5f, 0.5f, 0.5f), "Pavement", block.transform, new Vector3(0f, 0.1f, 0f), new Vector3(12f, 0.2f, 12f)));
        Static(Primitives.Create(PrimitiveType.Cube, new Color(0.2f, 0.2f, 0.2f), "Lamp Post", block.transform, new Vector3(6.5f, 2f, 6.5f), new Vector3(0.2f, 4f, 0.2f)));
        var bulb = Primitives.Create(PrimitiveType.Cube, new Color(1f, 0.9f, 0.6f), "Lamp", block.transform, new Vector3(6.5f, 4.2f, 6.5f), new Vector3(0.5f));
        bulb.GetComponent<MeshRenderer>()!.material.SetColor("_EmissionColor", new Color(0.8f, 0.7f, 0.4f));
        Static(bulb);
    }

    private static void Person(Vector3 at, int index)
    {
        var person = new GameObject("Person");
        person.transform.position = at;
        var skin = new Color(0.9f, 0.75f, 0.6f);
        var cloth = index % 3 == 0 ? new Color(0.1f, 0.2f, 0.6f) : new Color(0.5f, 0.15f, 0.1f);
        Primitives.Create(PrimitiveType.Capsule, cloth, "Body", person.transform, new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 0.45f, 0.35f));
        Primitives.Create(PrimitiveType.Sphere, skin, "Head", person.transform, new Vector3(0f, 1.75f, 0f), new Vector3(0.3f));
        Primitives.Create(PrimitiveType.Cube, cloth, "Left Arm", person.transform, new Vector3(-0.33f, 1.15f, 0f), new Vector3(0.12f, 0.6f, 0.12f));
        Primitives.Create(PrimitiveType.Cube, cloth, "Right Arm", person.transform, new Vector3(0.33f, 1.15f, 0f), new Vector3(0.12f, 0.6f, 0.12f));
        Primitives.Create(PrimitiveType.Cube, new Color(0.15f, 0.15f, 0.15f), "Left Leg", person.transform, new Vector3(-0.12f, 0.35f, 0f), new Vector3(0.15f, 0.7f, 0.15f));
        Primitives.Create(PrimitiveType.Cube, new Color(0.15f, 0.15f, 0.15f), "Right Leg", person.transform, new Vector3(0.12f, 0.35f, 0f), new Vector3(0.15f, 0.7f, 0.15f));
        var walker = person.AddComponent<Walker>();
        // Four speeds (1.2 to 2.1) and five radii (3 to 7) repeat out of step, so a pairing recurs
        // only after twenty people.
        walker.speed = 1.2f + (index % 4 * 0.3f);
        walker.radius = 3f + (index % 5);
    }

    private static void Car(Vector3 at, int index)
    {
        var car = new GameObject("Car");
        car.transform.position = at;
        var paint = index % 2 == 0 ? new Color(0.8f, 0.1f, 0.1f) : new Color(0.9f, 0.9f, 0.95f);
        Primitives.Create(PrimitiveType.Cube, paint, "Body", car.transform, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 0.6f, 4f));
        Primitives.Create(PrimitiveType.Cube, new Color(0.2f, 0.25f, 0.3f), "Cabin", car.transform, new Vector3(0f, 1.15f, -0.2f), new Vector3(1.6f, 0.5f, 2f));
        foreach (var (x, z) in new[] { (-0.9f, 1.3f), (0.9f, 1.3f), (-0.9f, -1.3f), (0.9f, -1.3f) })
        {
            var wheel = Primitives.Create(PrimitiveType.Cylinder, Color.black, "Wheel", car.transform, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.12f, 0.7f));
            // Tips the cylinder's upright axis over to lie across the car, so the wheel stands on
            // its rim.
            wheel.transform.localRotation = Mathf.Euler(0f, 0f, 90f);
        }
        var walker = car.AddComponent<Walker>();
        walker.speed = 6f;
        // Radii run from 12 to 32; at the shared speed, cars on wider circles take longer to come
        // round.
        walker.radius = 12f + (index % 6 * 4f);
    }

    /// <summary>
    /// The part must have a MeshRenderer, or this throws. Use it only for parts that stay put.
    /// </summary>
    private static void Static(GameObject part) => part.GetComponent<MeshRenderer>()!.isStatic = true;
}
