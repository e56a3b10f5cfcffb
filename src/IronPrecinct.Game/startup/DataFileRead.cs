using System.Collections;
using System.Text;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Startup;

/// <summary>
/// Reads one data file whole: a path holding "://" is fetched with a web request (the shipped
/// folder may be an address), any other is read from disk. A failure is logged and leaves
/// <see cref="Bytes"/> null.
/// </summary>
public sealed class DataFileRead(string path)
{
    public string Path { get; } = path;

    public byte[]? Bytes { get; private set; }

    public bool Succeeded => Bytes is not null;

    /// <summary>The text with a leading byte-order mark dropped; empty when the read failed.</summary>
    public string Text => Bytes is null ? "" : TextOf(Bytes);

    /// <summary>The UTF-8 text of a file's bytes, a leading byte-order mark dropped.</summary>
    public static string TextOf(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    public static string Join(string folder, string fileName) =>
        DataFolders.IsAddress(folder) ? folder.TrimEnd('/') + "/" + Uri.EscapeDataString(fileName) : System.IO.Path.Combine(folder, fileName);

    public IEnumerator Run()
    {
        if (DataFolders.IsAddress(Path))
        {
            var request = WebRequest.Get(Path);
            yield return request;
            if (request.succeeded)
                Bytes = request.bytes;
            else
                Debug.LogError("Could not fetch " + Path + ": " + request.error);
            yield break;
        }
        ReadFromDisk();
    }

    private void ReadFromDisk()
    {
        try
        {
            using var stream = File.OpenRead(Path);
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            Bytes = bytes;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not read " + Path + ": " + error.Message);
        }
    }
}
