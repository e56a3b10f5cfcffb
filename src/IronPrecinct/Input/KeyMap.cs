/*
 * Pairs the game's key codes with Raylib's keys and mouse buttons, in lists built once when the
 * type is initialised. InputFeeder walks both lists each frame and also indexes Keys by Raylib
 * key. A Raylib key must therefore appear only once in Keys, since ToDictionary throws on a
 * duplicate.
 */
using IronPrecinct.Platform;
using Raylib_cs;

namespace IronPrecinct.Desktop.Input;

/// <summary>The game's key codes and the keyboard keys they stand for.</summary>
internal static class KeyMap
{
    public static IReadOnlyList<(KeyCode Code, KeyboardKey Key)> Keys { get; } = Build();

    public static IReadOnlyList<(KeyCode Code, MouseButton Button)> Buttons { get; } =
    [
        (KeyCode.Mouse0, MouseButton.Left),
        (KeyCode.Mouse1, MouseButton.Right),
        (KeyCode.Mouse2, MouseButton.Middle),
    ];

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var keys = new List<(KeyCode, KeyboardKey)>();
        // Relies on both enums numbering their letters in an unbroken run: letter 2 gives C on
        // both sides. The digit and function key loops need the same.
        for (var letter = 0; letter < 26; letter++)
            keys.Add((KeyCode.A + letter, KeyboardKey.A + letter));
        for (var digit = 0; digit < 10; digit++)
            keys.Add((KeyCode.Alpha0 + digit, KeyboardKey.Zero + digit));
        // Counts from F1, so function 11 gives F12, the last one mapped.
        for (var function = 0; function < 12; function++)
            keys.Add((KeyCode.F1 + function, KeyboardKey.F1 + function));
        keys.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
        ]);
        return [.. keys];
    }
}
