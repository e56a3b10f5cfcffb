/*
 * Plays short combat scenes on a simulated host and checks how zombies chase, strike and die, and
 * how the screen overlay follows the player's start and death. Each test gives CombatArena a
 * callback that builds the scene and fills a captured local such as zombie or fader, which is read
 * only after the constructor returns. The test then alerts or damages characters, advances time
 * through arena.Host, and reads the result from components or from arena.Hooks.events, where order
 * counts.
 */
using System.Numerics;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Platform.Tests.Combat;

[Collection(HostCollection.Name)]
public sealed class ZombieTests
{
    [Fact]
    public void A_zombie_behind_a_building_walks_around_it_to_the_player()
    {
        var building = new Bounds(new Vector3(-8f, 0f, 6f), new Vector3(8f, 12f, 12f));
        GameObject? zombie = null;
        using var arena = new CombatArena(0, _ =>
        {
            CombatArena.Wall(building.center, building.size);
            zombie = CombatArena.Zombie(new Vector3(0f, 0f, 20f));
        });
        var mind = zombie!.GetComponent<ZombieAI>()!;
        mind.Alert();

        var insideBuilding = false;
        var reached = arena.Host.RunUntil(() =>
        {
            // The exit predicate doubles as a sampler: |= keeps a single bad sample for good, so a
            // short cut through the wall fails the test even when the zombie ends up outside. The
            // sample is taken one unit above the zombie's position, so a zombie at height 0 is
            // tested inside the building's 0 to 12 span and not on its bottom face.
            insideBuilding |= building.Expanded(0.2f).Contains(zombie.transform.position + new Vector3(0f, 1f, 0f));
            return mind.state == ZombieState.Attack;
        }, 30f);

        Assert.True(reached);
        Assert.False(insideBuilding);
        Assert.InRange(Vector3.Distance(zombie.transform.position, arena.Player.transform.position), 0f, mind.attackReach + 0.05f);
    }

    [Theory]
    [InlineData(1.2f, 5f, 4)]
    [InlineData(1.2f, 1.3f, 1)]
    [InlineData(3f, 5f, 0)]
    public void A_zombie_strikes_only_within_reach_and_no_faster_than_its_cooldown(float distance, float seconds, int strikes)
    {
        GameObject? zombie = null;
        using var arena = new CombatArena(0, _ => zombie = CombatArena.Zombie(new Vector3(0f, 0f, distance)));
        var mind = zombie!.GetComponent<ZombieAI>()!;
        // With both speeds at zero the zombie cannot close the gap, so the given distance holds
        // throughout: 1.2 allows one strike in 1.3 seconds and four in 5, while 3 allows none.
        mind.runSpeed = 0f;
        mind.walkSpeed = 0f;
        mind.Alert();

        arena.Host.RunSeconds(seconds);

        Assert.Equal(strikes, mind.strikes);
        Assert.Equal(100f - (strikes * mind.attackDamage), arena.Vitals.hitPoints, 2);
    }

    [Fact]
    public void A_zombie_holds_its_blows_while_play_is_held()
    {
        GameObject? zombie = null;
        using var arena = new CombatArena(0, _ => zombie = CombatArena.Zombie(new Vector3(0f, 0f, 1.2f)));
        var mind = zombie!.GetComponent<ZombieAI>()!;
        mind.Alert();
        arena.Hooks.blocked = true;

        arena.Host.RunSeconds(3f);
        Assert.Equal(0, mind.strikes);

        // Play resumed: the player gets a moment to look before the first blow.
        arena.Hooks.blocked = false;
        // Stops 0.1 s short of the grace period; the next run ends 0.2 s past it, so the first
        // blow must land between those two checks.
        arena.Host.RunSeconds(mind.resumeGrace - 0.1f);
        Assert.Equal(0, mind.strikes);
        arena.Host.RunSeconds(0.3f);
        Assert.Equal(1, mind.strikes);
    }

    [Fact]
    public void The_kit_reports_each_death_once_after_the_characters_own_event()
    {
        GameObject? zombie = null;
        using var arena = new CombatArena(0, _ => zombie = CombatArena.Zombie(new Vector3(0f, 0f, 6f)));
        var character = zombie!.GetComponent<KitCharacter>()!;
        character.onDie.AddListener(() => arena.Hooks.events.Add("own event"));

        // The hits add up to 270 damage, and any that land after the death must add neither a
        // second event nor a second kill.
        for (var shot = 0; shot < 6; shot++)
        {
            character.ApplyDamage(new DamageInfo(45f, zombie.transform.position, Vector3.UnitZ, null));
            arena.Host.RunFrames(1);
        }

        Assert.Equal(["own event", "died Zombie"], arena.Hooks.events);
        Assert.Equal(1, arena.Hud.kills);
        Assert.Equal(ZombieState.Dead, zombie.GetComponent<ZombieAI>()!.state);
        // The ray follows the line on which the zombie stood at z = 6, so a corpse that still
        // stopped shots would be hit.
        Assert.False(Platform.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _, 20f, CombatKit.ShotMask));
        arena.Host.RunSeconds(6f);
        Assert.False(zombie.IsAlive);
    }

    [Fact]
    public void The_players_death_fades_to_black_over_its_time_then_hides_the_overlay_and_tells_the_game()
    {
        ScreenFader? fader = null;
        using var arena = new CombatArena(0, player => fader = KitHud.BuildFader(player));
        arena.Host.RunSeconds(3f);
        Assert.False(fader!.gameObject.activeSelf);

        arena.Vitals.ApplyDamage(new DamageInfo(150f, Vector3.Zero, Vector3.UnitZ, null));
        // Checkpoints counted from the fatal damage: about half dark at 0.6 s, wholly dark but not
        // yet reported at 1.3 s, hidden and reported by 2.4 s.
        arena.Host.RunSeconds(0.6f);
        Assert.True(fader.gameObject.activeSelf);
        Assert.InRange(fader.opacity, 0.45f, 0.55f);
        arena.Host.RunSeconds(0.7f);
        Assert.Equal(1f, fader.opacity);
        Assert.Empty(arena.Hooks.events);

        arena.Host.RunSeconds(1.1f);
        Assert.False(fader.gameObject.activeSelf);
        Assert.Equal(["player faded"], arena.Hooks.events);
        // Damage to a player who is already dead must not bring a second report.
        arena.Vitals.ApplyDamage(new DamageInfo(10f, Vector3.Zero, Vector3.UnitZ, null));
        arena.Host.RunSeconds(3f);
        Assert.Equal(["player faded"], arena.Hooks.events);
    }

    [Fact]
    public void The_scene_start_overlay_is_never_wholly_black_and_clears()
    {
        ScreenFader? fader = null;
        using var arena = new CombatArena(0, player => fader = KitHud.BuildFader(player));
        var darkest = 0f;
        Assert.True(arena.Host.RunUntil(() =>
        {
            darkest = MathF.Max(darkest, fader!.opacity);
            return !fader.gameObject.activeSelf;
        }, 2f));
        // The lower bound proves the overlay was seen dark; without it, one that never showed
        // would pass with a darkest value of 0.
        Assert.InRange(darkest, 0.5f, ScreenFader.StartOpacity);
    }
}
