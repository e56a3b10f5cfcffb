namespace IronPrecinct.Platform.Combat;

/// <summary>
/// What the combat kit asks of the game. The game's scene content registers one through
/// <see cref="CombatKit.Register"/>; without one the kit still plays, reporting to no one.
/// </summary>
public interface ICombatKitHooks
{
    /// <summary>A character's hit points fell to 0 or below; its own on-die event has been raised.</summary>
    void CharacterDied(KitCharacter character);

    /// <summary>The player's death fade has run its course and the overlay is hidden.</summary>
    void PlayerDeathFaded();

    /// <summary>The gun the player chose; the weapon holder's first slot is this plus 3.</summary>
    int SelectedGunIndex { get; }

    /// <summary>True while something (a dialog) holds play: the pointer is free and the player's controls rest.</summary>
    bool PlayBlocked { get; }

    /// <summary>The player pressed Escape.</summary>
    void EscapePressed();
}
