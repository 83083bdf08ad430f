using Raylib_cs;
using Wildscope.Platform.Input;

namespace Wildscope.Platform.Raylib;

/// <summary>Pairs each game key with raylib's key code, built once from the names both enums share.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<string, string> Renamed = new(StringComparer.Ordinal)
    {
        ["Alpha0"] = "Zero",
        ["Alpha1"] = "One",
        ["Alpha2"] = "Two",
        ["Alpha3"] = "Three",
        ["Alpha4"] = "Four",
        ["Alpha5"] = "Five",
        ["Alpha6"] = "Six",
        ["Alpha7"] = "Seven",
        ["Alpha8"] = "Eight",
        ["Alpha9"] = "Nine",
        ["Equals"] = "Equal",
        ["Keypad0"] = "Kp0",
        ["Keypad1"] = "Kp1",
        ["Keypad2"] = "Kp2",
        ["Keypad3"] = "Kp3",
        ["Keypad4"] = "Kp4",
        ["Keypad5"] = "Kp5",
        ["Keypad6"] = "Kp6",
        ["Keypad7"] = "Kp7",
        ["Keypad8"] = "Kp8",
        ["Keypad9"] = "Kp9",
    };

    /// <summary>Game keys and their raylib codes; keys raylib lacks are left out.</summary>
    public static readonly (Key Key, KeyboardKey Code)[] Pairs = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key is Key.None or Key.Count) continue;
            var name = key.ToString();
            if (Renamed.TryGetValue(name, out var other)) name = other;
            if (Enum.TryParse<KeyboardKey>(name, out var code) && code != KeyboardKey.Null) pairs.Add((key, code));
        }
        return pairs.ToArray();
    }
}
