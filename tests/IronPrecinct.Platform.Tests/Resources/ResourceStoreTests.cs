/*
 * Checks loading by path from the two sources a host offers: sound files in its resources folder
 * and templates registered in code. Start prepares a host with four small WAV files, and each test
 * adds the templates it needs. Loads go through the static Platform.Resources, so they reach the
 * host that is running. Bad paths and failing builders must come back as null or empty with a log
 * line, not as an exception.
 */
namespace IronPrecinct.Platform.Tests.Resources;

[Collection(HostCollection.Name)]
public sealed class ResourceStoreTests
{
    /// <summary>
    /// The caller must dispose the returned host. The text file is placed beside the resources
    /// folder, one level above what a path may reach.
    /// </summary>
    private static TestHost Start()
    {
        var test = TestHost.Started(() => { });
        var sounds = Directory.CreateDirectory(Path.Combine(test.Folder, "resources", "Sounds")).FullName;
        foreach (var name in new[] { "shot", "Alarm", "engine", "beep" })
            File.WriteAllBytes(Path.Combine(sounds, name + ".wav"), Wav());
        File.WriteAllText(Path.Combine(test.Folder, "secret.txt"), "outside the resources folder");
        return test;
    }

    /// <summary>
    /// Makes a silent mono WAV with 16-bit samples: 800 samples at 8000 a second last 0.1 s.
    /// </summary>
    private static byte[] Wav()
    {
        using var memory = new MemoryStream();
        using var writer = new BinaryWriter(memory);
        const int samples = 800;
        writer.Write("RIFF"u8);
        // The size of all that follows this field: 36 bytes of headers plus 1600 of samples, 1636
        // in all.
        writer.Write(36 + (samples * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(8000);
        // Bytes per second: 8000 samples of 2 bytes each.
        writer.Write(16000);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        writer.Write(new byte[samples * 2]);
        writer.Flush();
        return memory.ToArray();
    }

    [Fact]
    public void LoadAll_returns_the_folders_entries_in_name_order()
    {
        using var test = Start();
        foreach (var name in new[] { "Zombie", "Robot", "Car" })
            test.Host.Resources.RegisterTemplate($"Prefabs/{name}", () => new GameObject(name));
        // Lies one folder deeper, so listing Prefabs must leave it out.
        test.Host.Resources.RegisterTemplate("Prefabs/Deeper/Tank", () => new GameObject("Tank"));

        Assert.Equal(["Car", "Robot", "Zombie"], Platform.Resources.LoadAll<GameObject>("Prefabs").Select(t => t.name));
        Assert.Equal(["Alarm", "beep", "engine", "shot"], Platform.Resources.LoadAll<AudioClip>("Sounds").Select(c => c.name));
        Assert.Equal(0.1f, Platform.Resources.Load<AudioClip>("Sounds/shot")!.length, 3);
    }

    /// <summary>
    /// The last path names a sound that exists, but its leading dot segment is enough for it to be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Sounds/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\win")]
    [InlineData("..\\secret")]
    [InlineData("./Sounds/shot")]
    public void A_path_that_would_leave_the_resources_folder_finds_nothing_and_is_logged(string path)
    {
        using var test = Start();
        test.Host.ExpectLogged("leaves the resources folder");

        Assert.Null(Platform.Resources.Load<AudioClip>(path));
        Assert.Null(Platform.Resources.Load<object>(path));
        // A refused path gives an empty list here, where the single loads give null.
        Assert.Empty(Platform.Resources.LoadAll<object>(path));

        Assert.True(test.Logged($"Resource path '{path}' leaves the resources folder; nothing loaded."));
    }

    [Fact]
    public void A_template_is_built_once_outside_every_scene_and_a_failing_one_is_logged()
    {
        using var test = Start();
        var builds = 0;
        test.Host.Resources.RegisterTemplate("Prefabs/Car", () =>
        {
            builds++;
            return new GameObject("Car");
        });
        test.Host.Resources.RegisterTemplate("Prefabs/Broken", () => throw new InvalidOperationException("no wheels"));
        test.Host.ExpectLogged("Building the template 'Prefabs/Broken' failed");

        var car = Platform.Resources.Load<GameObject>("Prefabs/Car")!;
        // Trim removes the outer slashes, so the store is asked for Prefabs//Car. The doubled
        // slash must lead to the same template without a second build.
        Assert.Same(car, Platform.Resources.Load<GameObject>("/Prefabs//Car/".Trim('/')));
        Assert.Equal(1, builds);
        // The template is an object of its own kind: marked as a template, in no scene and hidden
        // from a search by name.
        Assert.True(car.isTemplate);
        Assert.Null(car.scene);
        Assert.Null(GameObject.Find("Car"));

        // The builder's exception stays inside the load: the caller gets null, as for a path never
        // registered, and only the log tells the two apart.
        Assert.Null(Platform.Resources.Load<GameObject>("Prefabs/Broken"));
        Assert.True(test.Logged("Building the template 'Prefabs/Broken' failed: InvalidOperationException: no wheels"));
        Assert.Null(Platform.Resources.Load<GameObject>("Prefabs/Nothing"));
    }
}
