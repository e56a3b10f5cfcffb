/*
 * Checks the sound files both through the resource loader and as raw wave data. One test loads the
 * clips by name in a running game and compares file hashes to find duplicates. The others read
 * .wav files straight from the folder beside the test binaries and measure length, crossing rate
 * or the step at the loop's seam, so they need no running game.
 */
using System.Security.Cryptography;
using IronPrecinct.Game.Mission;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Sound;

[Collection(HostCollection.Name)]
public sealed class SoundClipTests
{
    private static readonly string[] Named =
    [
        "cashSound", "robotSelected", "selectARobot", "selectACar", "carSelected", "welcome", "shortSiren", "shortRobot", "bgSound",
        "citybg", "chaseChase", "enemyShooting", "civilianDeath", "surrender", "onComplete", "buttonSound", "mmSound", "jumpSound",
        "powerUp", "robotSound", "engineSound", "missionStart",
    ];

    /// <summary>
    /// Adds the game's own sound lists to the names above, so a clip added to one of those lists is
    /// checked too. A name that occurs twice here would fail as its own twin.
    /// </summary>
    private static IEnumerable<string> Everything() =>
        Named.Concat(GameSounds.MaleDeaths).Concat(GameSounds.FemaleDeaths).Concat(GameSounds.ObjectiveStarts).Concat(GameSounds.VoiceOvers)
            .Concat(GameSounds.KitSounds).Concat([GameSounds.MechShot, GameSounds.SmallExplosion, GameSounds.MissionMusic]);

    private static string SoundFolder => Path.Combine(AppContext.BaseDirectory, "assets", "resources", "sounds");

    [Fact]
    public void EveryClipLoadsByItsResourcePathAndNoTwoAreTheSame()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var seen = new Dictionary<string, string>();
        foreach (var name in Everything())
        {
            var clip = Resources.Load<AudioClip>("sounds/" + name);
            Assert.True(clip is not null, $"sounds/{name} does not load");
            Assert.InRange(clip!.length, 0.05f, 30f);
            // The hash covers the file's bytes, so it catches exact copies, not clips that merely
            // sound alike.
            var hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(clip.FilePath!)));
            Assert.False(seen.TryGetValue(hash, out var twin), $"{name} is the same sound as {twin}");
            seen[hash] = name;
        }
    }

    [Theory]
    [InlineData("buttonSound", 0.02, 0.2)]
    [InlineData("cashSound", 0.2, 0.7)]
    [InlineData("pistol_shot", 0.1, 0.5)]
    [InlineData("empty_click", 0.02, 0.2)]
    [InlineData("shortSiren", 1.0, 3.0)]
    [InlineData("explosion", 1.5, 4.0)]
    [InlineData("welcome", 0.6, 3.0)]
    [InlineData("bgSound", 8.0, 30.0)]
    [InlineData("mmSound", 8.0, 30.0)]
    [InlineData("citybg", 15.0, 30.0)]
    public void EachClipIsAsLongAsItsUseNeeds(string name, double shortest, double longest) =>
        Assert.InRange(Wav.Read(Path.Combine(SoundFolder, name + ".wav")).Seconds, shortest, longest);

    [Fact]
    public void TheSirenRisesAndFalls()
    {
        var siren = Wav.Read(Path.Combine(SoundFolder, "shortSiren.wav"));
        // Eighteen windows of 0.1 s cover the first 1.8 s, with the crossing rate standing in for
        // pitch.
        var pitch = Enumerable.Range(0, 18).Select(i => siren.CrossingsPerSecond(i * 0.1, 0.1)).ToArray();

        // The search stops after nine windows, so a later rise cannot be picked as the peak. An
        // index of 2 to 6 places the peak window's start between 0.2 and 0.6 s.
        var top = Array.IndexOf(pitch, pitch[..9].Max());
        Assert.InRange(top, 2, 6);
        // A peak of 1400 crossings per second passes here, and in the check for the fall, if
        // windows 0 and 8 both stay below 1000.
        Assert.True(pitch[top] > pitch[0] * 1.4, "the siren does not rise");
        Assert.True(pitch[top] > pitch[8] * 1.4, "the siren does not fall again");
    }

    [Fact]
    public void TheCashSoundIsShortAndBrighterThanTheEngine()
    {
        var cash = Wav.Read(Path.Combine(SoundFolder, "cashSound.wav"));
        var engine = Wav.Read(Path.Combine(SoundFolder, "engineSound.wav"));

        Assert.True(cash.Seconds < 0.6);
        // A higher crossing rate means more high-frequency content, heard as brightness. The cash
        // sound is measured over its first 0.2 s, the engine over 0.6 s starting at 0.3 s.
        Assert.True(cash.CrossingsPerSecond(0, 0.2) > 4 * engine.CrossingsPerSecond(0.3, 0.6));
    }

    [Theory]
    [InlineData("bgSound")]
    [InlineData("mmSound")]
    [InlineData("citybg")]
    [InlineData("chaseChase")]
    [InlineData("missionMusic")]
    public void LoopsJoinWithoutAClick(string name)
    {
        // The limit comes from the clip's own 90th percentile step, so a loud loop may have a
        // larger seam than a quiet one.
        var loop = Wav.Read(Path.Combine(SoundFolder, name + ".wav"));

        // The step from the last sample back to the first is no bigger than the clip's usual steps.
        Assert.True(loop.SeamStep <= loop.StepPercentile(0.9), $"{name} jumps by {loop.SeamStep} at its seam");
    }
}
