/*
 * Puts a zombie at a chosen place around the player, or sets the player's health, and reads the
 * warnings back from ScreenMarkers and LowHealthWarning. A zombie is alerted explicitly, so it
 * gives chase without first having to notice the player. Marker positions are in pixels on a
 * 1280×720 screen, with Y growing downwards. Frames must run after each change before the markers
 * are read.
 */
using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Tests.Combat;

/// <summary>The player sees where danger comes from: blows, zombies closing in out of sight, and health running low.</summary>
[Collection(HostCollection.Name)]
public sealed class ThreatWarningTests
{
    // The player starts looking north (+z); the marker stands at the edge the blow came from.
    [Theory]
    [InlineData("ahead", 0f, 1f)]
    [InlineData("behind", 0f, -1f)]
    [InlineData("left", -1f, 0f)]
    [InlineData("right", 1f, 0f)]
    public void A_zombie_s_blow_shows_a_marker_at_the_edge_towards_it(string side, float x, float z)
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        var zombie = mission.Zombies[0];
        // Sets the zombie 1.2 units off, within striking distance: "left" gives (-1.2, 0, 0) from
        // the player.
        zombie.GetComponent<NavMeshAgent>()!.Warp(mission.Player.transform.position + new Vector3(x, 0f, z) * 1.2f);
        zombie.Alert();
        var vitals = mission.Vitals;
        Assert.True(mission.Host.RunUntil(() => vitals.hitPoints < vitals.maxHitPoints, 4f), "the zombie should strike");

        var marker = Assert.Single(ScreenMarkers.Current!.shown, m => m.kind == MarkerKind.Hurt);
        Assert.Equal(zombie.gameObject, marker.subject);
        var (mx, my) = (marker.position.X, marker.position.Y);
        // The screen's centre is (640, 360). A marker must lie within 80 pixels of its edge (below
        // 80, above 640 = 720 - 80, or above 1200 = 1280 - 80) and within 40 of the centre along
        // it.
        switch (side)
        {
            case "ahead": Assert.True(my < 80f && MathF.Abs(mx - 640f) < 40f, $"{side}: {marker.position}"); break;
            case "behind": Assert.True(my > 640f && MathF.Abs(mx - 640f) < 40f, $"{side}: {marker.position}"); break;
            case "left": Assert.True(mx < 80f && MathF.Abs(my - 360f) < 40f, $"{side}: {marker.position}"); break;
            default: Assert.True(mx > 1200f && MathF.Abs(my - 360f) < 40f, $"{side}: {marker.position}"); break;
        }

        mission.Host.RunSeconds(PlayerVitals.HurtMemorySeconds + 0.1f);
        // The zombie lives through the wait and could strike again, so it is killed before
        // checking that the marker is gone. The blow has no source.
        zombie.GetComponent<KitCharacter>()!.ApplyDamage(new DamageInfo(1000f, zombie.transform.position, Vector3.UnitZ, null));
        mission.Host.RunFrames(2);
        Assert.DoesNotContain(ScreenMarkers.Current!.shown, m => m.kind == MarkerKind.Hurt);
    }

    [Fact]
    public void A_chasing_zombie_out_of_sight_is_marked_within_8_units_and_not_beyond_nor_in_view()
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        var zombie = mission.Zombies[0];
        var agent = zombie.GetComponent<NavMeshAgent>()!;
        var here = mission.Player.transform.position;
        // Tied to this zombie, so a marker for another one does not count.
        bool Marked() => ScreenMarkers.Current!.shown.Any(m => m.kind == MarkerKind.Chase && m.subject == zombie.gameObject);

        agent.Warp(here + new Vector3(0f, 0f, -12f));
        // Alerted once only; the chase has to last through the later warps, as the 6-unit check
        // relies on it.
        zombie.Alert();
        mission.Host.RunFrames(2);
        Assert.False(Marked(), "a zombie 12 units behind is beyond the warning distance");

        agent.Warp(here + new Vector3(0f, 0f, -6f));
        mission.Host.RunFrames(2);
        Assert.True(Marked(), "a zombie 6 units behind, out of sight, is marked");
        Assert.True(ScreenMarkers.Current!.shown.Single(m => m.kind == MarkerKind.Chase).position.Y > 640f, "at the bottom edge: behind");

        // The same 6 units as before but ahead, so only being in view can account for the missing
        // marker.
        agent.Warp(here + new Vector3(0f, 0f, 6f));
        mission.Host.RunFrames(2);
        Assert.False(Marked(), "a zombie in plain view needs no marker");
    }

    [Fact]
    public void Marking_a_chasing_zombie_out_of_sight_every_frame_allocates_nothing_once_warm()
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        // A groan is a sound started, not a frame's steady work: the crowd keeps quiet here.
        foreach (var each in mission.Zombies)
            each.groanSounds = [];
        var zombie = mission.Zombies[0];
        var agent = zombie.GetComponent<NavMeshAgent>()!;
        var behind = mission.Player.transform.position + new Vector3(0f, 0f, -6f);
        agent.Warp(behind);
        zombie.Alert();
        // Warm-up: costs paid once, such as compiling methods and growing buffers, fall in these
        // frames and not in the measured ones.
        mission.Host.RunFrames(30);

        // Held where it stands, so the frames measured are alike: chasing, out of sight, marked.
        long allocated = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            // Warped before the counter is read, so whatever the warp allocates is left out.
            agent.Warp(behind);
            var before = GC.GetAllocatedBytesForCurrentThread();
            mission.Host.RunFrames(1);
            // Only the frame lies between the two readings; the assertion below allocates too and
            // has to stay outside them. The counter covers this thread alone.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Proves that the marker was up in every measured frame; otherwise zero bytes could
            // just mean that nothing was marked.
            Assert.Contains(ScreenMarkers.Current!.shown, m => m.kind == MarkerKind.Chase && m.subject == zombie.gameObject);
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Below_a_quarter_of_health_the_edge_pulses_with_a_heartbeat_and_stops_above_it()
    {
        using var mission = new Mission.Mission();
        mission.DismissObjective();
        var warning = EngineObject.FindObjectOfType<LowHealthWarning>()!;
        var vitals = mission.Vitals;
        mission.Host.RunFrames(2);
        Assert.False(warning.warning);

        var before = mission.Game.Audio.Events.Count;
        // The test moves from 20 hit points to 40 by healing, to either side of the quarter mark.
        vitals.hitPoints = 20f;
        mission.Host.RunSeconds(2f);
        Assert.True(warning.warning);
        Assert.True(warning.glow > 0.2f);
        Assert.All(warning.edges, edge => Assert.True(edge.color.a > 0.2f));
        // Two beats within the two seconds show a repeating pulse, not a single sound on crossing
        // the threshold.
        Assert.True(mission.Game.Audio.Events.Skip(before).Count(e => e.ClipName == "heartbeat") >= 2, "a heartbeat with each pulse");

        vitals.Heal(20f);
        mission.Host.RunFrames(2);
        Assert.False(warning.warning);
        // Exactly zero: the edges must be fully clear, not merely fading.
        Assert.All(warning.edges, edge => Assert.Equal(0f, edge.color.a));
    }
}
