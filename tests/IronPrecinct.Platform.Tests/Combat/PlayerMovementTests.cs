/*
 * Feeds keys and pointer movement to the arena's player and checks where the body ends up and how
 * it looks. The player starts at the origin facing +Z, so positions after a run read directly as
 * distances moved.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.Combat;

[Collection(HostCollection.Name)]
public sealed class PlayerMovementTests
{
    /// <summary>
    /// After one second the distance equals the speed: 4.2 walking and 7 running. The last row
    /// holds shift while moving sideways and still expects 4.2.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, false, 0f, 4.2f)]
    [InlineData(KeyCode.W, true, 0f, 7f)]
    [InlineData(KeyCode.S, false, 0f, -4.2f)]
    [InlineData(KeyCode.D, false, 4.2f, 0f)]
    [InlineData(KeyCode.A, true, -4.2f, 0f)]
    public void Keys_walk_and_shift_runs_forward_only(KeyCode key, bool shift, float x, float z)
    {
        using var arena = new CombatArena();
        arena.Host.Input.PressKey(key);
        if (shift)
            arena.Host.Input.PressKey(KeyCode.LeftShift);
        arena.Host.RunSeconds(1f);

        var moved = arena.Player.transform.position;
        Assert.Equal(x, moved.X, 1);
        Assert.Equal(z, moved.Z, 1);
        Assert.Equal(0f, moved.Y, 2);
    }

    [Fact]
    public void Space_jumps_from_the_ground_and_the_player_lands_again()
    {
        using var arena = new CombatArena();
        // Lets the player settle on the ground first, since the jump needs ground contact.
        arena.Host.RunFrames(5);
        arena.Host.Input.TapKey(KeyCode.Space);
        arena.Host.RunSeconds(0.3f);
        Assert.InRange(arena.Player.transform.position.Y, 0.6f, 1.2f);

        arena.Host.RunSeconds(1f);
        Assert.Equal(0f, arena.Player.transform.position.Y, 2);
    }

    [Fact]
    public void Pointer_movement_turns_the_body_and_tilts_the_head_within_limits()
    {
        using var arena = new CombatArena();
        arena.Host.Input.AddLockedMovement(new Vector2(600f, 100f));
        arena.Host.RunFrames(1);
        // 600 units give 90 degrees and 100 give 15, so one unit turns the look by 0.15 degrees.
        Assert.Equal(90f, arena.Legs.lookYaw, 1);
        Assert.Equal(15f, arena.Legs.lookPitch, 1);

        // 5000 units would be 750 degrees, far past the limit, so the pitch must stop at maxPitch.
        arena.Host.Input.AddLockedMovement(new Vector2(0f, 5000f));
        arena.Host.RunFrames(1);
        Assert.Equal(arena.Legs.maxPitch, arena.Legs.lookPitch, 1);
        var forward = arena.Player.transform.forward;
        // A yaw of 90 degrees points the body along +X. The value stays 1 at full pitch only
        // because the tilt is kept off the body.
        Assert.Equal(1f, forward.X, 3);
    }
}
