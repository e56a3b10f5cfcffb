using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// How the showroom camera frames one stand while its panel shows: the point to look at, the
/// half width and half height (metres, across and up the view) to keep in sight, and the
/// controls the models must stay clear of; with <see cref="between"/> set, the models stand at
/// the point midway between those controls (a carousel's arrows), not anywhere clear.
/// </summary>
public sealed class StandShot
{
    public GameObject? panel;
    public Vector3 focus;
    public Vector2 halfSize = new(3f, 2f);
    public GameObject[] controls = [];
    public GameObject[] between = [];
}
