/*
 * Read turns a .wav file into samples, and the other members measure those samples. It uses xunit
 * asserts, so a file of another layout fails the calling test at once.
 */
namespace IronPrecinct.Game.Tests.Sound;

/// <summary>A 16-bit mono PCM file's samples, for checking the character of the shipped clips.</summary>
internal sealed class Wav
{
    private Wav(short[] samples, int rate)
    {
        Samples = samples;
        Rate = rate;
    }

    public short[] Samples { get; }

    public int Rate { get; }

    public double Seconds => Samples.Length / (double)Rate;

    /// <summary>
    /// The subtraction is done in int, so even 32767 minus -32768 gives 65535 without overflow.
    /// </summary>
    public int SeamStep => Math.Abs(Samples[0] - Samples[^1]);

    public static Wav Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        var rate = BitConverter.ToInt32(bytes, 24);
        var position = 12;
        // A chunk is a 4-byte id, a 4-byte size and its body: a 16-byte format chunk at 12 leads
        // to the next at 36.
        while (System.Text.Encoding.ASCII.GetString(bytes, position, 4) != "data")
            position += 8 + BitConverter.ToInt32(bytes, position + 4);
        var length = BitConverter.ToInt32(bytes, position + 4) / 2;
        var samples = new short[length];
        Buffer.BlockCopy(bytes, position + 8, samples, 0, length * 2);
        return new Wav(samples, rate);
    }

    /// <summary>Sign changes per second in a window: a rough pitch and brightness.</summary>
    public double CrossingsPerSecond(double from, double seconds)
    {
        var start = (int)(from * Rate);
        var end = Math.Min(Samples.Length, start + (int)(seconds * Rate));
        var crossings = 0;
        for (var i = start + 1; i < end; i++)
        {
            // Zero counts as positive, so -1, 0, 1 is one crossing.
            if ((Samples[i - 1] < 0) != (Samples[i] < 0))
                crossings++;
        }
        // Divides by the clipped window, so a clip ending early keeps its rate.
        return crossings / ((end - start) / (double)Rate);
    }

    public int StepPercentile(double fraction)
    {
        var steps = new int[Samples.Length - 1];
        for (var i = 1; i < Samples.Length; i++)
            steps[i - 1] = Math.Abs(Samples[i] - Samples[i - 1]);
        Array.Sort(steps);
        // With 101 steps, 0.9 picks index 90 of the sorted sizes.
        return steps[(int)(fraction * (steps.Length - 1))];
    }
}
