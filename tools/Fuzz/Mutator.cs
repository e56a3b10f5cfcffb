/*
 * Turns a seed text into bytes and applies a random number of small edits to them, drawing tokens
 * from the XML or the JSON table. Edits work on bytes, not characters, so the result need not be
 * valid UTF-8. All draws come from one generator in a fixed order; adding, removing or reordering
 * a draw changes what a given seed produces from there on.
 */
using System.Text;

namespace IronPrecinct.Fuzz;

/// <summary>
/// Makes hostile variants of a seed text: flipped and dropped bytes, cuts, repeats, and
/// tokens of the input's own language (tags, entities, brackets, quotes, long numbers) put in
/// at random places. Everything comes from one seeded source, so a run can be repeated.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly string[] XmlTokens =
    [
        "<dict>", "</dict>", "<array>", "</array>", "<key>", "</key>", "<string>", "</string>",
        "<integer>", "</integer>", "<real>", "</real>", "<date>", "</date>", "<data>", "</data>",
        "<true/>", "<false />", "<plist version=\"1.0\">", "</plist>", "<!-- x -->", "<![CDATA[", "]]>",
        "&amp;", "&lt;", "&#0;", "&#xD800;", "&#x10FFFF;", "&undeclared;", "<!DOCTYPE plist [<!ENTITY e \"x\">]>",
        "<!ENTITY a SYSTEM \"file:///etc/passwd\">", "<?pi x?>", "<?xml version=\"1.0\"?>", "\u0000", "\uFEFF",
        "99999999999999999999", "-2147483649", "NaN", "1e309", "2026-13-45T99:99:99Z", "<dict/>", "<array/>",
    ];

    private static readonly string[] JsonTokens =
    [
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "false", "0", "-0", "1e400", "99999999999",
        "-2147483649", "NaN", "\"\\u0000\"", "\"\\uD800\"", "\\", "{\"data\":", "\"levelModel\":", "\"robotModel\":[",
        "\"bikeModel\":[]", "\"characterModel\":", "\"int\":{", "\"float\":{\"f\":", "\"string\":{\"s\":", "\"price\":",
        "\"isLocked\":", "\"health\":1e39", "\u0000", "\uFEFF", "/*", "*/", "//",
    ];

    private readonly Random random = new(seed);

    /// <summary>
    /// Shared so that a caller's own choices come from the same seeded sequence and repeat with it.
    /// </summary>
    public Random Random => random;

    public byte[] Xml(string seedText) => Mutate(Encoding.UTF8.GetBytes(seedText), XmlTokens);

    public byte[] Json(string seedText) => Mutate(Encoding.UTF8.GetBytes(seedText), JsonTokens);

    private byte[] Mutate(byte[] input, string[] tokens)
    {
        var bytes = new List<byte>(input);
        // The inner draw picks the limit first: half the inputs get 1 to 3 edits, the others 1 to
        // 12.
        var rounds = 1 + random.Next(random.Next(2) == 0 ? 3 : 12);
        for (var i = 0; i < rounds; i++)
            MutateOnce(bytes, tokens);
        return [.. bytes];
    }

    private void MutateOnce(List<byte> bytes, string[] tokens)
    {
        // The position is an existing index, or 0 when the list is empty, so inserting there never
        // appends to a non-empty list.
        var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(8))
        {
            // On an empty list the guarded cases don't match and fall to default, which inserts a
            // token.
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                break;
            case 2:
                // Cuts everything from the position on; position 0 leaves an empty input, and
                // later rounds may fill it again.
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 3 when bytes.Count > 0:
                // Clipped to what is left: at position 90 of 100 bytes, at most 10 are taken.
                var length = Math.Min(bytes.Count - at, 1 + random.Next(64));
                var slice = bytes.GetRange(at, length);
                var times = 1 + random.Next(random.Next(10) == 0 ? 200 : 4);
                for (var t = 0; t < times; t++)
                    bytes.InsertRange(random.Next(bytes.Count + 1), slice);
                break;
            case 4:
                bytes.Insert(at, (byte)random.Next(256));
                break;
            case 5:
                // Deep nesting: the reader must refuse it without exhausting the stack.
                var token = Encoding.UTF8.GetBytes(tokens[random.Next(tokens.Length)]);
                // Copies go in at one position and so lie back to back; one time in ten, 5000 of
                // "<dict>" make 30,000 bytes.
                var depth = random.Next(10) == 0 ? 5000 : 1 + random.Next(8);
                for (var d = 0; d < depth; d++)
                    bytes.InsertRange(at, token);
                break;
            default:
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(tokens[random.Next(tokens.Length)]));
                break;
        }
    }
}
