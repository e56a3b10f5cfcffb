namespace IronPrecinct.Platform;

/// <summary>A sound: a WAV or OGG file under the resources folder, or samples made in code.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, string? filePath, float[]? samples, int frequency, int channels, float length)
    {
        this.name = name;
        FilePath = filePath;
        Samples = samples;
        this.frequency = frequency;
        this.channels = channels;
        this.length = length;
    }

    public string name { get; }

    public string? FilePath { get; }

    /// <summary>Interleaved samples from -1 to 1, for clips made in code.</summary>
    public float[]? Samples { get; }

    public int frequency { get; }

    public int channels { get; }

    /// <summary>Duration in seconds.</summary>
    public float length { get; }

    public static AudioClip FromFile(string name, string path, float length) => new(name, path, null, 0, 0, length);

    public static AudioClip Create(string name, float[] samples, int channels, int frequency) =>
        new(name, null, samples, frequency, channels, samples.Length / (float)(channels * frequency));

    /// <summary>
    /// A sound file, checked before any decoder sees it (its length read from its headers); a
    /// damaged one is logged and plays as silence.
    /// </summary>
    public static AudioClip FromCheckedFile(string name, string path)
    {
        var problem = Path.GetExtension(path).Equals(".ogg", StringComparison.OrdinalIgnoreCase)
            ? OggFile.Problem(path, out var seconds)
            : WavFile.Problem(path, out seconds);
        if (problem is null)
            return FromFile(name, path, seconds);
        Debug.LogWarning($"Sound '{name}' ({Path.GetFileName(path)}) is damaged: {problem}; it stays silent.");
        return new AudioClip(name, null, null, 0, 0, 0f);
    }
}
