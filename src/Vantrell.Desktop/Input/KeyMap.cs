using Raylib_cs;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>The raylib key of each of the game's keys. The game's key names were chosen to match
/// raylib's, so the table is built by name once; a key without a raylib twin fails at start-up
/// rather than silently never being pressed.</summary>
public static class KeyMap
{
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    private static readonly KeyboardKey[] Table = Build();

    private static readonly Dictionary<KeyboardKey, Key> Reverse = AllKeys.ToDictionary(k => Table[(int)k]);

    /// <summary>Every key the devices are polled for (all but <see cref="Key.None"/>).</summary>
    public static IReadOnlyList<Key> Keys => AllKeys;

    public static KeyboardKey ToRaylib(Key key) => Table[(int)key];

    /// <summary>The game's key for a raylib key; false for keys the game does not know.</summary>
    public static bool TryFromRaylib(KeyboardKey raylibKey, out Key key) => Reverse.TryGetValue(raylibKey, out key);

    private static KeyboardKey[] Build()
    {
        var table = new KeyboardKey[Enum.GetValues<Key>().Max(k => (int)k) + 1];
        foreach (Key key in AllKeys)
        {
            if (!Enum.TryParse(key.ToString(), out KeyboardKey raylibKey))
            {
                throw new InvalidOperationException($"Key '{key}' has no raylib key of the same name.");
            }

            table[(int)key] = raylibKey;
        }

        return table;
    }
}
