namespace IronPrecinct.Platform;

/// <summary>
/// Templates registered by code and pictures and sounds under the resources folder, found by
/// path without extension ("UI/LevelImages/level_0"). A path that would leave its root finds
/// nothing and logs why. A registered template is built once, on first use, outside every scene.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];

    private readonly string root;
    private readonly World world;
    private readonly Dictionary<string, Func<GameObject>> templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    internal ResourceStore(string root, World world)
    {
        this.root = Path.GetFullPath(root);
        this.world = world;
    }

    public string Root => root;

    /// <summary>Registers the code that builds a template; a later registration of the same path replaces it.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        var key = Normalise(path);
        if (key is null)
            return;
        templateBuilders[key] = build;
        loaded.Remove(key);
    }

    public T? Load<T>(string path) where T : class
    {
        var key = Normalise(path);
        if (key is null)
            return null;
        if (loaded.TryGetValue(key, out var cached))
            return cached as T;
        var found = Find(key, typeof(T));
        if (found is not null)
            loaded[key] = found;
        return found as T;
    }

    /// <summary>Every resource of type T directly in the folder, in name order.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var key = Normalise(folder);
        if (key is null)
            return [];
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var prefix = key.Length == 0 ? "" : key + "/";
        foreach (var template in templateBuilders.Keys)
        {
            if (template.StartsWith(prefix, StringComparison.Ordinal) && !template[prefix.Length..].Contains('/', StringComparison.Ordinal))
                names.Add(template[prefix.Length..]);
        }
        var directory = Path.Combine(root, key);
        if (Directory.Exists(directory))
        {
            foreach (var file in Directory.EnumerateFiles(directory))
                names.Add(Path.GetFileNameWithoutExtension(file));
        }
        return [.. names.Select(n => Load<T>(prefix + n)).OfType<T>()];
    }

    private object? Find(string key, Type wanted)
    {
        if ((wanted == typeof(GameObject) || wanted == typeof(object)) && templateBuilders.TryGetValue(key, out var build))
            return BuildTemplate(key, build);
        if (wanted == typeof(Texture2D) || wanted == typeof(object))
        {
            var picture = FindFile(key, PictureExtensions);
            if (picture is not null)
                return Texture2D.FromPngFile(Path.GetFileName(key), picture);
        }
        if (wanted == typeof(AudioClip) || wanted == typeof(object))
        {
            var sound = FindFile(key, SoundExtensions);
            if (sound is not null)
                return AudioClip.FromCheckedFile(Path.GetFileName(key), sound);
        }
        return null;
    }

    private GameObject? BuildTemplate(string key, Func<GameObject> build)
    {
        try
        {
            return world.BuildTemplate(build);
        }
        catch (Exception error)
        {
            Debug.LogError($"Building the template '{key}' failed: {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
            return null;
        }
    }

    private string? FindFile(string key, string[] extensions)
    {
        foreach (var extension in extensions)
        {
            var file = Path.Combine(root, key + extension);
            if (File.Exists(file))
                return file;
        }
        return null;
    }

    /// <summary>The path in a canonical form, or null (logged) when it would leave the root.</summary>
    private static string? Normalise(string path)
    {
        var trimmed = path.Replace('\\', '/').Trim('/');
        var parts = trimmed.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (Path.IsPathRooted(path) || parts.Any(p => p is ".." or "." || p.Contains(':', StringComparison.Ordinal)))
        {
            Debug.LogError($"Resource path '{path}' leaves the resources folder; nothing loaded.");
            return null;
        }
        return string.Join('/', parts);
    }
}
