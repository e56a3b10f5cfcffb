using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// The messages of one read, held until the read knows which of them stand: a document that
/// turns out not to be well-formed further on reports only that.
/// </summary>
internal sealed class PlistLog
{
    private readonly List<(bool Warning, string Text)> lines = [];

    public void Add(string text) => lines.Add((false, text));

    public void Warn(string text) => lines.Add((true, text));

    public void ReplaceAll(string text)
    {
        lines.Clear();
        Add(text);
    }

    public void Flush()
    {
        foreach (var (warning, text) in lines)
        {
            if (warning)
                Debug.LogWarning(text);
            else
                Debug.Log(text);
        }
        lines.Clear();
    }
}
