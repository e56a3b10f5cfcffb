namespace IronPrecinct.Platform.Combat;

/// <summary>
/// One entry of the weapon holder: its object is shown while it is in the hand. The holder
/// feeds it the trigger; what a press does is the weapon's own.
/// </summary>
public abstract class Weapon : Behaviour
{
    public string weaponName = "";
    public WeaponKind kind;

    /// <summary>Only owned weapons can be taken in hand.</summary>
    public bool owned;

    public AudioClip? equipSound;

    internal WeaponHolder? holder;

    /// <summary>The text the screen shows for this weapon's ammunition; the same string until it changes.</summary>
    public abstract string ammoText { get; }

    protected Transform? Eye => holder?.eye;

    protected GameObject? Wielder => holder?.owner;

    protected AudioSource? Voice => holder?.voice;

    public virtual void TriggerPressed() { }

    public virtual void TriggerHeld() { }

    public virtual void Reload() { }

    internal void Equipped() => Voice?.PlayOneShot(equipSound, 0.5f);

    /// <summary>The way the eye looks, turned at random within <paramref name="degrees"/> of it.</summary>
    protected static System.Numerics.Vector3 Scatter(Transform eye, float degrees)
    {
        var forward = eye.forward;
        if (degrees <= 0f)
            return forward;
        var offset = GameRandom.insideUnitCircle * MathF.Tan(degrees * Mathf.Deg2Rad);
        return System.Numerics.Vector3.Normalize(forward + (eye.right * offset.X) + (eye.up * offset.Y));
    }
}
