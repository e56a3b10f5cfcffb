/*
 * Fires and switches the player's weapons in a CombatArena and checks damage, rate of fire,
 * magazine, scatter, slot changes and the blocked state. The arena is told which gun the player
 * owns by its index, 0 to 2, and that gun sits in slot index + 3. Damage is read as the target's
 * maximum less its current hit points. Shots go straight along +Z from eye height unless a test
 * turns the look, so targets are placed on that line.
 */
using System.Numerics;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Platform.Tests.Combat;

[Collection(HostCollection.Name)]
public sealed class WeaponTests
{
    [Theory]
    [InlineData(0, "Pistol", 34f, 4, 12)]
    [InlineData(1, "Rifle", 24f, 10, 30)]
    [InlineData(2, "Shotgun", 104f, 2, 6)]
    public void Each_gun_has_its_own_damage_rate_and_magazine_and_reloads_when_empty(int gunIndex, string name, float damagePerShot, int shotsInASecond, int magazine)
    {
        KitCharacter? dummy = null;
        // Three metres away the 4 by 4 target covers the scatter, so a shotgun blast lands whole
        // and gives its full 104.
        using var arena = new CombatArena(gunIndex, _ => dummy = CombatArena.Dummy(new Vector3(0f, 1.6f, 3f)));
        var gun = (Gun)arena.Holder.current!;
        Assert.Equal(name, gun.weaponName);
        Assert.Equal(gunIndex + 3, arena.Holder.currentSlot);

        arena.PressFire();
        Assert.Equal(damagePerShot, dummy!.maxHitPoints - dummy.hitPoints, 2);

        // With the first shot this makes 60 frames, one second. The button is both held and tapped
        // on each of them, so the count is limited by the gun's rate and not by how its trigger
        // works.
        for (var frame = 1; frame < 60; frame++)
        {
            arena.Host.Input.PressKey(KeyCode.Mouse0);
            arena.PressFire();
        }
        Assert.Equal(shotsInASecond, gun.shotsFired);

        arena.Host.RunUntil(() => gun.isReloading || gun.roundsInMagazine == 0, 1f);
        // Keeps firing until the magazine runs dry. At the tested rates each gun needs about three
        // seconds in all, such as 30 rounds at 10 a second for the rifle, and the 600 frames only
        // stop an endless loop.
        for (var frame = 0; frame < 600 && !gun.isReloading; frame++)
            arena.PressFire();
        Assert.True(gun.isReloading);
        // The shots fired equal the magazine exactly, so the reload began by itself after the last
        // round and no shot was fired without one.
        Assert.Equal(magazine, gun.shotsFired);
        Assert.True(arena.Host.RunUntil(() => !gun.isReloading, 4f));
        Assert.Equal(magazine, gun.roundsInMagazine);
    }

    [Fact]
    public void The_shotgun_scatters_widest_and_the_pistol_least()
    {
        var spreads = new List<float>();
        foreach (var gunIndex in new[] { 0, 1, 2 })
        {
            // The wall's face is 19.5 away and 40 across, wide enough to catch every stray shot
            // and leave an Impact object to measure.
            using var arena = new CombatArena(gunIndex, _ => CombatArena.Wall(new Vector3(0f, 1.65f, 20f), new Vector3(40f, 40f, 1f)));
            var gun = (Gun)arena.Holder.current!;
            for (var shot = 0; shot < 6; shot++)
            {
                arena.PressFire();
                // A second between shots is longer than the slowest gun's half second, so none of
                // the six is swallowed, and six is also all the shotgun holds without a reload.
                arena.Host.RunSeconds(1f);
            }
            var eye = new Vector3(0f, KitPlayer.EyeHeight, 0f);
            // The scatter is the largest angle between straight ahead and the line from the eye to
            // an impact.
            var widest = GameObject.FindGameObjectsWithTag("Untagged")
                .Where(o => o.name == "Impact")
                .Max(o => Mathf.Angle(Vector3.UnitZ, o.transform.position - eye));
            // A shot may stray up to one and a half times spreadDegrees, with 0.1 degree for
            // rounding: a spread of 2 would allow 3.1.
            Assert.InRange(widest, 0f, gun.spreadDegrees * 1.5f + 0.1f);
            spreads.Add(widest);
        }
        Assert.True(spreads[0] < spreads[1] && spreads[1] < spreads[2], string.Join(", ", spreads));
    }

    [Fact]
    public void A_head_hit_does_more_damage_than_a_body_hit()
    {
        GameObject? zombie = null;
        using var arena = new CombatArena(0, _ => zombie = CombatArena.Zombie(new Vector3(0f, 0f, 8f)));
        var character = zombie!.GetComponent<KitCharacter>()!;

        arena.PressFire();
        var head = character.maxHitPoints - character.hitPoints;
        Assert.True(character.lastDamage.headHit);

        // Hit points are refilled so that the second difference holds the body shot alone.
        character.hitPoints = character.maxHitPoints;
        // Lowers the aim by 0.6 over a distance of 8, atan(0.075) or about 4.3 degrees, which
        // moves the shot from head to body. The half second that follows is longer than the
        // pistol's quarter second between shots.
        arena.Legs.SetLook(0f, MathF.Atan(0.6f / 8f) * Mathf.Rad2Deg);
        arena.Host.RunSeconds(0.5f);
        arena.PressFire();
        var body = character.maxHitPoints - character.hitPoints;

        Assert.False(character.lastDamage.headHit);
        Assert.Equal(34f, body, 2);
        Assert.Equal(34f * KitZombie.HeadDamageMultiplier, head, 2);
    }

    [Fact]
    public void Number_keys_and_the_wheel_change_to_owned_weapons_only()
    {
        using var arena = new CombatArena(1);
        var holder = arena.Holder;
        // Gun 1 is the rifle in slot 3 + 1 = 4. The pistol in slot 3 exists but is not owned, so
        // it must never come to hand below.
        Assert.Equal(4, holder.firstWeaponSlot);
        Assert.False(holder.WeaponAt(3)!.owned);

        arena.Host.Input.TapKey(KeyCode.Alpha2);
        arena.Host.RunFrames(1);
        Assert.Equal("Baton", holder.current!.weaponName);
        arena.Host.Input.TapKey(KeyCode.Alpha3);
        arena.Host.RunFrames(1);
        Assert.Equal("Grenade", holder.current!.weaponName);
        // Each notch of -1 moves on to the next owned weapon, from Grenade to Knife and then to
        // Rifle, passing over guns the player lacks.
        arena.Host.Input.Scroll(-1f);
        arena.Host.RunFrames(1);
        Assert.Equal("Knife", holder.current!.weaponName);
        arena.Host.Input.Scroll(-1f);
        arena.Host.RunFrames(1);
        Assert.Equal("Rifle", holder.current!.weaponName);
        // Key 1 stands for the owned gun, wherever its slot is. The rifle is already in hand, so
        // slot 4 must stay.
        arena.Host.Input.TapKey(KeyCode.Alpha1);
        arena.Host.RunFrames(1);
        Assert.Equal(4, holder.currentSlot);
    }

    [Fact]
    public void While_play_is_held_the_pointer_is_free_and_the_trigger_rests()
    {
        using var arena = new CombatArena();
        // The pointer is seen locked first, so that its release below is known to come from the
        // block.
        arena.Host.RunFrames(1);
        Assert.Equal(CursorLockMode.Locked, arena.Host.Input.lockState);

        arena.Hooks.blocked = true;
        arena.PressFire();
        arena.Host.Input.TapKey(KeyCode.Escape);
        arena.Host.RunFrames(1);

        Assert.Equal(CursorLockMode.None, arena.Host.Input.lockState);
        Assert.Equal(0, ((Gun)arena.Holder.current!).shotsFired);
        // Escape is still reported while play is blocked, and it is the only event, so the blocked
        // trigger caused none.
        Assert.Equal(["escape"], arena.Hooks.events);
    }
}
