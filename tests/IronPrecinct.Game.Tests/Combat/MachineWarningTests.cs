/*
 * Stages one machine against the player in the city and follows its cycle: charge with flash and
 * sound, volley, then the next charge. Facing builds the city, places and turns the player, and
 * returns with one frame run, so the tests begin as the first charge is under way. The caller owns
 * the returned city and must dispose of it. Waits are bounded by RunUntil, and progress is read
 * from cyclesFired and the projectiles in the scene.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Game.Tests.MissionWorld;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Combat;

/// <summary>The enemy machines give fair warning: seen clearly at their firing distance, marked, flashing and charging before each volley, dodged by a step aside.</summary>
[Collection(HostCollection.Name)]
public sealed class MachineWarningTests
{
    private const float FiringDistance = 40f;

    /// <summary>The city at the machine's first level, the player on the open street before it, looking at it.</summary>
    private static (CityScene City, MechEnemyAi Machine, GameObject Body) Facing(string machine, float distance = FiringDistance)
    {
        // Only "mech" picks the mech; any other name picks the anti-aircraft gun.
        var mech = machine == "mech";
        var city = new CityScene(level: mech ? DifficultyCurve.NorthMechFrom : DifficultyCurve.AntiAircraftFrom);
        city.DismissObjective();
        var body = CityScene.Named(mech ? "Mech North" : "AntiAircraftGun");
        var ai = body.GetComponentInChildren<MechEnemyAi>()!;
        // Offset and yaw belong together, so that the player looks back at the machine: from the
        // -z side yaw 0 looks along +z, and from the +x side yaw 270 looks along -x. Changing one
        // without the other leaves the machine out of view.
        var (away, yaw) = mech ? (-Vector3.UnitZ, 0f) : (Vector3.UnitX, 270f);
        // The height is dropped, so the player stands at ground level however high the machine's
        // origin is.
        city.PutPlayerAt((body.transform.position with { Y = 0f }) + (away * distance));
        city.Legs.SetLook(yaw, 0f);
        city.Host.RunFrames(1);
        return (city, ai, body);
    }

    [Fact]
    public void A_mech_in_range_is_marked_over_it_flashes_and_charges_audibly_before_each_volley()
    {
        var (city, mech, _) = Facing("mech");
        // Facing hands over the city undisposed; this local ends it with the test.
        using var _ = city;
        var warning = mech.GetComponent<MachineChargeWarning>()!;
        var marker = ScreenMarkers.Current!.shown.Single(m => m.subject == mech.gameObject);
        Assert.False(marker.atEdge, "in view, the marker stands over the mech");
        // These checks catch the charge before the first volley: already shooting, flash lit, one
        // charge sound, and no shell in the air yet.
        Assert.True(mech.isShooting);
        Assert.True(mech.muzzleFlash!.activeSelf, "the flash shows while the volley charges");
        Assert.Empty(EngineObject.FindObjectsOfType<MechProjectile>());
        Assert.Single(city.Game.Audio.Events, e => e.ClipName == "charge_up" && e.SourceName == "Mech North");

        Assert.True(city.Host.RunUntil(() => EngineObject.FindObjectsOfType<MechProjectile>().Length > 0, 2.5f));
        Assert.True(city.Host.RunUntil(() => mech.cyclesFired == 2, 2.5f));
        // A warning comes at the start of a cycle and cyclesFired counts finished ones, so a
        // charge in progress adds one: two cycles fired and a third charging make three warnings.
        Assert.Equal(mech.cyclesFired + (mech.isShooting ? 1 : 0), warning.warnings);
        Assert.Equal(warning.warnings, city.Game.Audio.Events.Count(e => e.ClipName == "charge_up" && e.SourceName == "Mech North"));

        city.Legs.SetLook(180f, 0f);
        city.Host.RunFrames(2);
        var behind = ScreenMarkers.Current!.shown.Single(m => m.subject == mech.gameObject);
        // Screen Y grows downwards, so beyond 640 on a 720-pixel screen is the lowest 80 pixels.
        Assert.True(behind.atEdge && behind.position.Y > 640f, "behind the player, the marker sits at the bottom edge");
    }

    [Fact]
    public void The_anti_aircraft_gun_flashes_and_charges_audibly_before_each_volley_of_flak()
    {
        var (city, gun, _) = Facing("gun");
        using var _ = city;
        var warning = gun.GetComponent<MachineChargeWarning>()!;
        Assert.True(gun.isShooting);
        Assert.True(warning.flash!.activeSelf);
        // Counts only this gun's shells, so another machine's fire cannot upset the numbers.
        int Flak() => EngineObject.FindObjectsOfType<MechProjectile>().Count(p => p.shooter == gun.transform);
        Assert.Equal(0, Flak());
        // The sound carries the name of the object that holds the AI, a part within the
        // AntiAircraftGun body.
        Assert.Single(city.Game.Audio.Events, e => e.ClipName == "charge_up" && e.SourceName == "Turret");
        Assert.Contains(ScreenMarkers.Current!.shown, m => m.subject == gun.gameObject);

        Assert.True(city.Host.RunUntil(() => gun.cyclesFired == 1, 2.5f));
        // One shell leaves from each spawn point, and all are still in flight when the cycle is
        // counted.
        Assert.Equal(gun.spawnPoints.Length, Flak());
        Assert.False(warning.flash.activeSelf);
        Assert.True(city.Host.RunUntil(() => gun.cyclesFired == 2, 2.5f));
        Assert.Equal(warning.warnings, city.Game.Audio.Events.Count(e => e.ClipName == "charge_up" && e.SourceName == "Turret"));
        Assert.True(warning.warnings >= 2);
    }

    // At the firing distance a machine stands clear of the fog and tall enough on a 1280×720 screen to be seen.
    [Theory]
    [InlineData("mech")]
    [InlineData("gun")]
    public void At_its_firing_distance_a_machine_is_little_fogged_and_at_least_40_pixels_tall(string machine)
    {
        // The machine's own reach is used here instead of FiringDistance, less half a unit so that
        // the player stands just inside it, the farthest place from which the machine fires.
        var reach = machine == "mech" ? DifficultyCurve.MechAttackDistance : DifficultyCurve.AntiAircraftDistance;
        var (city, ai, body) = Facing(machine, reach - 0.5f);
        using var _ = city;
        Assert.True(ai.TargetInFiringRange);
        var eye = city.Player.GetComponentInChildren<Camera>()!;
        var settings = EngineObject.FindObjectOfType<RenderSettings>()!;
        var distance = Vector3.Distance(eye.transform.position with { Y = 0f }, body.transform.position with { Y = 0f });
        // Linear fog, as a share from 0 to 1: were it to run from 20 to 100 units, a machine at 40
        // would be (40 - 20) / 80 = 0.25 fogged, just within the limit.
        var fog = Mathf.Clamp01((distance - settings.fogStart) / (settings.fogEnd - settings.fogStart));
        Assert.True(fog <= 0.25f, $"{fog:P0} fogged at {distance:F0} units");

        // Starts with the extremes reversed, so the first corner measured sets both.
        var (top, bottom) = (float.MaxValue, float.MinValue);
        foreach (var part in body.GetComponentsInChildren<MeshRenderer>())
        {
            // Half sizes in the part's local space: cylinders and capsules are two units high, the
            // other shapes are measured as a unit cube. The part's transform adds the scale.
            var half = part.primitive is PrimitiveType.Cylinder or PrimitiveType.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
            for (var corner = 0; corner < 8; corner++)
            {
                // Each of the low three bits of the number picks a side on one axis, so 0 to 7
                // covers the box's eight corners: 5 is binary 101, giving +X, -Y, +Z.
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var y = eye.WorldToScreenPoint(part.transform.TransformPoint(local)).Y;
                (top, bottom) = (MathF.Min(top, y), MathF.Max(bottom, y));
            }
        }
        // The 40-pixel limit means something only at this screen height, so the height is pinned
        // first.
        Assert.Equal(720, Screen.height);
        Assert.True(bottom - top >= 40f, $"{bottom - top:F0} px tall at {distance:F0} units");
    }

    [Theory]
    [InlineData("mech")]
    [InlineData("gun")]
    public void A_player_who_steps_aside_as_the_shells_leave_is_not_hit(string machine)
    {
        var (city, ai, _) = Facing(machine);
        using var _ = city;
        var blows = new List<DamageInfo>();
        // Collects harm from every source; the final check filters by this machine, so a zombie's
        // blow does not fail the test.
        city.Player.GetComponent<PlayerVitals>()!.onHurt.AddListener(blows.Add);
        // The step aside starts only once a shell is out, so the volley was aimed at the place the
        // player is leaving.
        Assert.True(city.Host.RunUntil(() => EngineObject.FindObjectsOfType<MechProjectile>().Any(p => p.shooter == ai.transform), 2.5f), "the volley should leave");
        city.Host.Input.PressKey(KeyCode.D);
        city.Host.RunSeconds(2.5f);
        city.Host.Input.ReleaseKey(KeyCode.D);
        Assert.DoesNotContain(blows, b => b.source == ai.gameObject);
    }

    [Fact]
    public void A_player_who_stands_still_is_hit()
    {
        var (city, ai, _) = Facing("mech");
        using var _ = city;
        var blows = new List<DamageInfo>();
        city.Player.GetComponent<PlayerVitals>()!.onHurt.AddListener(blows.Add);
        // Counterpart of the sidestep test: without it, shells that never hit anyone would pass
        // there. Four seconds cover the charge and the flight.
        city.Host.RunSeconds(4f);
        Assert.Contains(blows, b => b.source == ai.gameObject && b.kind == DamageKind.Shell);
    }

    [Fact]
    public void Machines_and_their_shells_hold_while_a_full_screen_ad_shows()
    {
        var (city, mech, _) = Facing("mech");
        using var _ = city;
        Assert.True(city.Host.RunUntil(() => EngineObject.FindObjectsOfType<MechProjectile>().Length > 0, 2.5f));
        city.Host.RunFrames(3);
        var shell = EngineObject.FindObjectsOfType<MechProjectile>()[0];
        var cycles = mech.cyclesFired;
        AdMediation.Instance!.ShowInterstitial(6);
        city.Host.RunFrames(1);
        Assert.NotNull(AdMediation.Instance.ShowingFullScreen);
        // Taken once the ad is up, so movement in the frame that opened it does not count.
        var at = shell.transform.position;
        city.Host.RunSeconds(3f);
        // Exact equality, since a held shell must not move at all over three seconds.
        Assert.Equal(at, shell.transform.position);
        Assert.Equal(cycles, mech.cyclesFired);

        // The close control is clicked only after the ad allows closing; then the same shell must
        // move again and the mech finish another cycle.
        city.Host.RunUntil(() => AdMediation.Instance.ShowingFullScreen!.CanClose, 10f);
        city.Host.ClickControl("Ad close");
        city.Host.RunFrames(2);
        Assert.NotEqual(at, shell.transform.position);
        Assert.True(city.Host.RunUntil(() => mech.cyclesFired > cycles, 2.5f));
    }
}
