using System.Numerics;
using IronPrecinct.Game.Ads;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.ShowroomParts;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The house ads' pictures: each car, robot, soldier, gun and flyer is the model the game shows
/// elsewhere, framed on a lit podium against its kind's backdrop; an arena level is its yard.
/// Each picture is made once, when an ad first shows it.
/// </summary>
internal sealed class PromotionPictures : IPromotionPictures
{
    private const int Width = 480;
    private const int Height = 240;

    private static readonly Studio Garage = new(new Color(0.04f, 0.06f, 0.14f), new Color(0.2f, 0.32f, 0.55f), new Color(0.3f, 0.33f, 0.4f), new Color(0.35f, 0.65f, 1f));
    private static readonly Studio Hangar = new(new Color(0.1f, 0.06f, 0.05f), new Color(0.5f, 0.3f, 0.16f), new Color(0.36f, 0.3f, 0.26f), new Color(1f, 0.6f, 0.2f));
    private static readonly Studio Armoury = new(new Color(0.05f, 0.08f, 0.06f), new Color(0.24f, 0.36f, 0.28f), new Color(0.28f, 0.32f, 0.3f), new Color(0.5f, 0.95f, 0.5f));

    private readonly Dictionary<string, Texture2D> made = new(StringComparer.Ordinal);

    public Texture2D? Car(int position) => position is >= 0 and < ShowroomCars.Count
        ? Once("car_" + position, () => Garage.Picture("promotion_car_" + position, root => ShowroomCars.Build(position, root, "PromotedCar", Vector3.Zero, 1f, 0f), 0f))
        : null;

    public Texture2D? Robot(int position) => position is >= 0 and < ShowroomRobots.Count
        ? Once("robot_" + position, () => Hangar.Picture("promotion_robot_" + position, root => ShowroomRobots.Build(position, root, "PromotedRobot", Vector3.Zero, 1f, 0f), 0f))
        : null;

    public Texture2D? Arena(string levelName) => Once("arena_" + levelName, () => MenuPictures.ArenaThumbnail(levelName));

    public Texture2D? Soldier(int index) => Model(SoldierModels.InProfileOrder, index, "soldier", Armoury, 0f);

    // Guns lie along X, so they are seen from their side.
    public Texture2D? Gun(int index) => Model(GunModels.InProfileOrder, index, "gun", Armoury, 90f);

    public Texture2D? Flyer(int index) => Model(FlyerModels.InProfileOrder, index, "flyer", Garage, 0f);

    private Texture2D? Model((string Name, Func<string, GameObject> Build)[] models, int index, string kind, Studio studio, float turn) =>
        index >= 0 && index < models.Length
            ? Once($"{kind}_{index}", () => studio.Picture($"promotion_{kind}_{index}", root => models[index].Build(models[index].Name).transform.SetParent(root, false), turn))
            : null;

    private Texture2D Once(string key, Func<Texture2D> make)
    {
        if (!made.TryGetValue(key, out var picture))
            made[key] = picture = make();
        return picture;
    }

    /// <summary>A backdrop from its top colour to its horizon, a podium and the rim light of its edge.</summary>
    private sealed record Studio(Color SkyTop, Color SkyBottom, Color Podium, Color Rim)
    {
        // Three quarters from the front and a little above, as a showroom photographs a car.
        private static readonly Vector3 FromFrontLeft = new(-0.8f, 0.34f, 1f);

        public Texture2D Picture(string name, Action<Transform> place, float turn)
        {
            var side = Vector3.Transform(FromFrontLeft, Mathf.Euler(0f, turn, 0f));
            var view = new PictureView(
                Eye: side, Target: Vector3.Zero, FieldOfView: 32f,
                SunDirection: new Vector3(0.35f, -0.85f, -0.4f), Sun: new Color(0.85f, 0.85f, 0.82f), Ambient: new Color(0.42f, 0.43f, 0.48f),
                SkyTop: SkyTop, SkyBottom: SkyBottom);
            return PictureCamera.Portrait(name, Width, Height, view, () => Build(place));
        }

        private GameObject Build(Action<Transform> place)
        {
            var root = new GameObject("Promotion");
            var model = new GameObject("Model");
            model.transform.SetParent(root.transform, false);
            place(model.transform);
            var bounds = PictureCamera.BoundsOf(model);
            var (low, high) = (bounds.min, bounds.max);
            var middle = (low + high) / 2f;
            var reach = MathF.Max(high.X - low.X, high.Z - low.Z) * 0.55f;
            Part(root.transform, PrimitiveType.Cylinder, Podium, "Podium", new Vector3(middle.X, low.Y - 0.06f, middle.Z), new Vector3(reach * 2f, 0.06f, reach * 2f));
            var rim = Part(root.transform, PrimitiveType.Cylinder, Rim, "PodiumRim", new Vector3(middle.X, low.Y - 0.1f, middle.Z), new Vector3((reach * 2f) + 0.12f, 0.05f, (reach * 2f) + 0.12f));
            rim.GetComponent<MeshRenderer>()!.material.SetColor("_EmissionColor", Rim * 0.6f);
            return root;
        }
    }
}
