namespace Vantrell.Platform.Physics;

/// <summary>
/// The 32 physics layers of one physics world by name. A scene object carries one layer number;
/// masks are bit sets of layer numbers (bit n = layer n).
/// <para>The engine names only the generic layers: 0 "Default", 1 "TransparentFX",
/// 2 "Ignore Raycast", 4 "Water", 5 "UI". The game names the others with <see cref="Define"/>
/// when it sets up its engine; every other number is unnamed and its name reads as the empty string.</para>
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;

    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = -1;

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private readonly string[] _names = new string[Count];

    public LayerTable()
    {
        Array.Fill(_names, string.Empty);
        _names[Default] = "Default";
        _names[TransparentFX] = "TransparentFX";
        _names[IgnoreRaycast] = "Ignore Raycast";
        _names[Water] = "Water";
        _names[UI] = "UI";
    }

    /// <summary>Names a layer. Naming a layer again with its own name changes nothing; a layer that
    /// already has another name, or a name another layer already has, is an error (layers of a
    /// world never change their meaning once named).</summary>
    public void Define(int layer, string name)
    {
        RequireLayer(layer);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (_names[layer] == name)
        {
            return;
        }

        if (_names[layer].Length > 0)
        {
            throw new InvalidOperationException($"Layer {layer} is already named '{_names[layer]}'; it cannot also be '{name}'.");
        }

        int other = NameToLayer(name);
        if (other >= 0)
        {
            throw new InvalidOperationException($"The name '{name}' already belongs to layer {other}.");
        }

        _names[layer] = name;
    }

    /// <summary>The layer number of a name, or −1 when no layer has that name (names are case-sensitive).</summary>
    public int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
        {
            return -1;
        }

        return Array.IndexOf(_names, name);
    }

    /// <summary>The name of a layer number; the empty string for an unnamed layer.</summary>
    public string LayerToName(int layer)
    {
        RequireLayer(layer);
        return _names[layer];
    }

    /// <summary>The mask of the named layers. An unknown name is an error, not a silently empty bit.</summary>
    public int GetMask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"No physics layer is named '{name}'.", nameof(names));
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>Whether a layer number's bit is set in a mask.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    /// <summary>The mask of the given layer numbers.</summary>
    public static int MaskOf(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            RequireLayer(layer);
            mask |= 1 << layer;
        }

        return mask;
    }

    private static void RequireLayer(int layer)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        }
    }
}
