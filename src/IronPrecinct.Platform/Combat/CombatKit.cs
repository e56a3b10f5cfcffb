namespace IronPrecinct.Platform.Combat;

/// <summary>The combat kit's meeting point with the game: the registered hooks and the shared rules.</summary>
public static class CombatKit
{
    /// <summary>The player's own colliders sit on this layer, so the player's shots pass through them.</summary>
    public const int PlayerLayer = 8;

    /// <summary>What the player's shots and blows can hit.</summary>
    public const int ShotMask = Physics.DefaultRaycastLayers & ~(1 << PlayerLayer);

    public const int FirstGunSlot = 3;

    private static readonly InstanceHolder<ICombatKitHooks> Registered = new();

    public static ICombatKitHooks? Hooks => Registered.Value is EngineObject owner && !owner.IsAlive ? null : Registered.Value;

    public static bool PlayBlocked => Hooks?.PlayBlocked ?? false;

    public static void Register(ICombatKitHooks hooks) => Registered.Value = hooks;

    /// <summary>Clears the registration only if it is still <paramref name="hooks"/>, so a newer one is never lost.</summary>
    public static void Unregister(ICombatKitHooks hooks)
    {
        if (ReferenceEquals(Registered.Value, hooks))
            Registered.Value = null;
    }

    internal static void CharacterDied(KitCharacter character) => Hooks?.CharacterDied(character);
}
