/*
 * Checks the translation of the game's key and gamepad button enums into raylib's. Two tests walk
 * a whole enum, so a new member mapped to nothing, or to a value already taken, fails here. The
 * theory pins a few pairs by name, because swapped keys would still be distinct.
 */
using Raylib_cs;
using Vantrell.Desktop.Input;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_key_of_the_game_maps_to_its_own_raylib_key()
    {
        Key[] keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

        KeyboardKey[] mapped = [.. keys.Select(KeyMap.ToRaylib)];

        // KeyMap.Keys must hold the keys in the order of Enum.GetValues, with None left out.
        Assert.Equal(keys, KeyMap.Keys);
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Space, KeyboardKey.Space)]
    [InlineData(Key.Enter, KeyboardKey.Enter)]
    [InlineData(Key.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(Key.Zero, KeyboardKey.Zero)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Grave, KeyboardKey.Grave)]
    public void Keys_map_to_the_raylib_key_of_the_same_name(Key key, KeyboardKey expected)
    {
        Assert.Equal(expected, KeyMap.ToRaylib(key));
    }

    [Fact]
    public void Every_gamepad_button_name_maps_to_its_own_raylib_button()
    {
        GamepadButton[] mapped = [.. Enum.GetValues<GamepadButtonName>().Select(GamepadButtonMap.ToRaylib)];

        Assert.DoesNotContain(GamepadButton.Unknown, mapped);
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
    }
}
