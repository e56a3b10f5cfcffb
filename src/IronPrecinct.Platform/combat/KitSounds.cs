namespace IronPrecinct.Platform;

/// <summary>The kit's sounds, found by name under "sounds/" in the resources.</summary>
public static class KitSounds
{
    public static AudioClip? Load(string name)
    {
        var clip = Resources.Load<AudioClip>("sounds/" + name);
        if (clip is null)
            Debug.LogWarning($"The combat kit's sound 'sounds/{name}' is missing; it stays silent.");
        return clip;
    }
}
