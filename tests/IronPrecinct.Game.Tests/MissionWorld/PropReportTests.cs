/*
 * Damages a parked car of the city scene through its IDamageable component and checks that one
 * wreck yields one analytics report, however many hits it took. The reports are read back from the
 * game's writable folder after the car has gone.
 */
using System.Numerics;
using IronPrecinct.Game.Tests.Analytics;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.MissionWorld;

[Collection(HostCollection.Name)]
public sealed class PropReportTests
{
    [Fact]
    public void A_shotgun_blast_and_a_later_shot_on_a_parked_car_break_it_once_with_one_report()
    {
        using var city = new CityScene();
        var car = CityScene.Named("ParkedCar Green");
        city.Host.RunFrames(2);
        var prop = car.GetComponent<IDamageable>()!;
        var hit = new DamageInfo(10f, car.transform.position, Vector3.UnitZ, null);

        for (var pellet = 0; pellet < 8; pellet++)
            prop.ApplyDamage(hit);
        city.Host.RunSeconds(3f);
        // This hit lands three seconds into the countdown. It must not restart it: 3 + 5.1 = 8.1
        // seconds after the first hit the car has to be gone.
        prop.ApplyDamage(hit);
        city.Host.RunSeconds(5.1f);

        Assert.False(car.IsAlive, "the car should be gone eight seconds after its first hit");
        city.Host.RunSeconds(4f);
        var reports = AnalyticsRecord.ReadAll(city.Game.WritableFolder).Where(r => r.Event == "Ambient").ToList();
        Assert.Equal([AnalyticsRecord.Number("Ambient", "CarDestroyed", 1)], reports);
    }
}
