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

    /// <summary>The duration of a PCM WAV file from its header; 0 when it cannot be read.</summary>
    public static float WavLength(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 44 || bytes[0] != (byte)'R' || bytes[8] != (byte)'W')
                return 0f;
            var byteRate = BitConverter.ToInt32(bytes, 28);
            var position = 12;
            while (position + 8 <= bytes.Length)
            {
                var chunkSize = BitConverter.ToInt32(bytes, position + 4);
                if (bytes[position] == (byte)'d' && bytes[position + 1] == (byte)'a')
                    return byteRate > 0 ? chunkSize / (float)byteRate : 0f;
                position += 8 + chunkSize + (chunkSize & 1);
            }
            return 0f;
        }
        catch (IOException)
        {
            return 0f;
        }
    }
}
