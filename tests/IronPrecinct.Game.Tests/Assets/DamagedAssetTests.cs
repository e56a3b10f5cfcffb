/*
 * Damages copies of the shipped sounds, pictures and fonts in set ways and checks that the game
 * refuses them without hanging or throwing. The theory data starts from real files, so each case
 * differs from a valid one by a known fault. Sounds and pictures are loaded through Resources from
 * a temporary folder, fonts go straight to TtfFile.Check, and one test damages every sound at once
 * and plays on to the missions screen. The shipped files are only read.
 */
using System.Buffers.Binary;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;
using IronPrecinct.TestDriver;

namespace IronPrecinct.Game.Tests.Assets;

/// <summary>Damaged fonts, sounds and pictures are caught before a native loader sees them; none crashes, hangs or half-builds a screen.</summary>
[Collection(HostCollection.Name)]
public sealed class DamagedAssetTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own folder,
    /// which Dispose deletes afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ironprecinct-assets-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private static byte[] ShippedWav => File.ReadAllBytes(Path.Combine(Shipped, "resources", "sounds", "buttonSound.wav"));

    private static byte[] ShippedPng => File.ReadAllBytes(Directory.GetFiles(Path.Combine(Shipped, "resources", "UI", "LevelImages"), "*.png")[0]);

    private static byte[] ShippedFont => File.ReadAllBytes(Path.Combine(Shipped, "fonts", "DejaVuSans.ttf"));

    [Fact]
    public void Every_shipped_font_sound_and_picture_passes_its_check()
    {
        foreach (var font in Directory.GetFiles(Shipped, "*.ttf", SearchOption.AllDirectories))
            Assert.True(TtfFile.Problem(font) is null, $"{font}: {TtfFile.Problem(font)}");
        // A sound must also have a length above zero, as a file that passes the check but holds no
        // samples would be silent.
        foreach (var sound in Directory.GetFiles(Shipped, "*.wav", SearchOption.AllDirectories))
            Assert.True(WavFile.Problem(sound, out var seconds) is null && seconds > 0f, $"{sound}: {WavFile.Problem(sound, out _)}");
        foreach (var picture in Directory.GetFiles(Shipped, "*.png", SearchOption.AllDirectories))
            Assert.True(PngFile.Problem(picture) is null, $"{picture}: {PngFile.Problem(picture)}");
    }

    /// <summary>
    /// Offsets follow the WAV layout: the format size is at 16, the byte rate at 28, and the data
    /// size four bytes into its chunk. The negative sizes can trap a reader that steps by 8 plus
    /// the size: -8 gives a step of 0, which stays in place, and -16 a step of -8, which goes
    /// backwards.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedSounds()
    {
        var wav = ShippedWav;
        var data = DataChunkAt(wav);
        return new()
        {
            { "a negative data size", With(wav, data + 4, -16) },
            { "a negative format size", With(wav, 16, -8) },
            { "a chunk size past the end", With(wav, data + 4, int.MaxValue) },
            { "cut short", wav[..(wav.Length / 2)] },
            { "only the header", wav[..20] },
            { "no byte rate", With(wav, 28, 0) },
            { "not RIFF", [.. "RIFX"u8, .. wav[4..]] },
            { "empty", [] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedSounds))]
    public void A_damaged_sound_plays_as_silence_with_a_log_line(string name, byte[] bytes)
    {
        var resources = Directory.CreateDirectory(Path.Combine(folder, "resources", "sounds")).Parent!.FullName;
        File.WriteAllBytes(Path.Combine(resources, "sounds", "broken.wav"), bytes);
        using var game = new TestGame(Path.Combine(folder, "data"), scenes: [new SceneDefinition("Empty", () => { })], resourcesFolder: resources);
        game.Start();

        AudioClip? clip = null;
        // Loading runs on its own thread so that an endless loop fails the test after ten seconds.
        // As a background thread, it cannot keep the test process alive if it stays stuck.
        var loading = new Thread(() => clip = Resources.Load<AudioClip>("sounds/broken")) { IsBackground = true };
        loading.Start();
        Assert.True(loading.Join(TimeSpan.FromSeconds(10)), $"{name}: reading the sound hung.");

        Assert.NotNull(clip);
        // No file path means there is no file to hand on for playing; the clip exists, so callers
        // need no null check, but it has no length.
        Assert.Null(clip.FilePath);
        Assert.Equal(0f, clip.length);
        Assert.True(game.Host.Log.Contains("Sound 'broken' (broken.wav) is damaged"), name);
    }

    public static TheoryData<string, byte[]> DamagedPictures()
    {
        var png = ShippedPng;
        return new()
        {
            { "a picture bomb", Bomb() },
            { "cut short", png[..(png.Length / 2)] },
            { "a flipped byte", Flipped(png, png.Length / 2) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedPictures))]
    public void A_damaged_picture_is_drawn_plain_with_a_log_line(string name, byte[] bytes)
    {
        var resources = Directory.CreateDirectory(Path.Combine(folder, "resources", "UI")).Parent!.FullName;
        File.WriteAllBytes(Path.Combine(resources, "UI", "broken.png"), bytes);
        using var game = new TestGame(Path.Combine(folder, "data"), scenes: [new SceneDefinition("Empty", () => { })], resourcesFolder: resources);
        game.Start();

        var picture = Resources.Load<Texture2D>("UI/broken")!;

        Assert.Null(picture.FilePath);
        Assert.InRange(picture.width, 1, PngFile.MaxSide);
        Assert.True(game.Host.Log.Contains("Picture 'broken' (broken.png) is damaged"), name);
    }

    public static TheoryData<string, byte[]> DamagedFonts()
    {
        var font = ShippedFont;
        var garbled = (byte[])font.Clone();
        // A fixed seed gives the same garbage on each run, so a failure can be repeated. The 4096
        // bytes must fit after the middle, or AsSpan throws.
        new Random(3).NextBytes(garbled.AsSpan(font.Length / 2, 4096));
        var directory = (byte[])font.Clone();
        // A TrueType file has a 12-byte header followed by table records of 16 bytes each, so
        // these 64 bytes are the first four records. Filled with 0xFF, their offsets and lengths
        // point far past the end of the file.
        directory.AsSpan(12, 64).Fill(0xFF);
        return new()
        {
            { "garbled in the middle", garbled },
            { "a garbled table directory", directory },
            { "cut short", font[..(font.Length / 3)] },
            { "only the header", font[..12] },
            { "not a font", "<html>not found</html>"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_never_reaches_the_rasteriser(string name, byte[] bytes)
    {
        // A result other than null is a description of the problem, so the check has to object to
        // each of these fonts.
        Assert.True(TtfFile.Check(bytes) is not null, name);
    }

    [Fact]
    public void With_every_sound_damaged_the_missions_screen_keeps_its_buttons()
    {
        var resources = Path.Combine(folder, "resources");
        CopyFolder(Path.Combine(Shipped, "resources"), resources);
        var faults = DamagedSounds().Select(row => (byte[])row[1]).ToArray();
        var sounds = Directory.GetFiles(resources, "*.wav", SearchOption.AllDirectories);
        // Deals the eight faults out in turn, so the ninth sound gets the first fault again. This
        // overwrites the copies made above, not the shipped sounds.
        for (var i = 0; i < sounds.Length; i++)
            File.WriteAllBytes(sounds[i], faults[i % faults.Length]);

        using var game = new TestGame(Path.Combine(folder, "data"), resourcesFolder: resources).Start(SelectionScene.Name);
        var player = new Player(game.Host);
        player.ClaimBonusIfOffered();
        player.Click("Play", "SoldierSelect", "GunSelect");

        Assert.Equal(10, player.OpenLevelsOnTheGrid().Length);
        // Shows that damaged sounds were really met on the way; without it the test could pass
        // because no sound was loaded.
        Assert.True(game.Host.Log.Contains("is damaged"));
    }

    /// <summary>
    /// Walks the chunks from byte 12, after the RIFF header, stepping over 8 bytes of chunk header
    /// plus the chunk's size. A 16-byte format chunk leads to 12 + 8 + 16 = 36. It trusts the
    /// sizes, so it must be given an undamaged sound.
    /// </summary>
    private static int DataChunkAt(byte[] wav)
    {
        for (var position = 12; position + 8 <= wav.Length; position += 8 + BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(position + 4)))
        {
            if (wav.AsSpan(position, 4).SequenceEqual("data"u8))
                return position;
        }
        throw new InvalidOperationException("The shipped sound has no data chunk.");
    }

    /// <summary>
    /// Works on a copy, so the cases built from the same sound do not pile their faults on each
    /// other.
    /// </summary>
    private static byte[] With(byte[] bytes, int at, int value)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // The exclusive-or changes one bit, so the byte is certain to differ whatever its value
        // was.
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>A small, well-formed file that claims a picture of 60000 × 60000 pixels.</summary>
    private static byte[] Bomb()
    {
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, 60000);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 60000);
        // In a PNG header these are 8 bits per channel and colour type 6, which is RGBA. At 4
        // bytes a pixel the claimed picture would need 14.4 billion bytes.
        header[8] = 8;
        header[9] = 6;
        return [137, 80, 78, 71, 13, 10, 26, 10, .. Chunk("IHDR", header), .. Chunk("IDAT", new byte[64]), .. Chunk("IEND", [])];
    }

    /// <summary>
    /// Builds a PNG chunk: a big-endian length, the type, the data and a CRC. The length counts the
    /// data alone, while the CRC covers type and data. A correct CRC keeps the bomb from being
    /// turned away for a bad checksum.
    /// </summary>
    private static byte[] Chunk(string type, byte[] data)
    {
        byte[] typeAndData = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        var length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Checksums.Png(typeAndData));
        return [.. length, .. typeAndData, .. crc];
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copy throws if the target exists, so the destination must not hold these files yet.
            // Folders are created only for the files in them.
            File.Copy(file, target);
        }
    }
}
