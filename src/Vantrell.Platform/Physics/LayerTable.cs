namespace Vantrell.Platform.Physics;

/// <summary>
/// The project's 32 physics layers by name. A scene object carries one layer number; masks are
/// bit sets of layer numbers (bit n = layer n).
/// <list type="table">
/// <item>0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water", 5 "UI"</item>
/// <item>7 "Enemy" and 8 "Environment": the aiming ray's layers; the launcher tells a homing launch
/// (7) from an aimed one (8) by these numbers, so they must not move.</item>
/// <item>9 "Projectile", 10 "Ground", 11 "AirboneTriggerArea", 12 "EnemySoldier", 13 "EnemyPlane",
/// 14 "EnemyTank", 15 "Player" (the helicopter's own layer, which the aiming ray leaves out)</item>
/// </list>
/// Every other number is unnamed: its name reads as the empty string.
/// </summary>
public static class LayerTable
{
    public const int Count = 32;

    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = -1;

    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Enemy = 7;
    public const int Environment = 8;
    public const int Projectile = 9;
    public const int Ground = 10;
    public const int AirboneTriggerArea = 11;
    public const int EnemySoldier = 12;
    public const int EnemyPlane = 13;
    public const int EnemyTank = 14;
    public const int Player = 15;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static readonly string[] Names = CreateNames();

    /// <summary>The layer number of a name, or −1 when no layer has that name (names are case-sensitive).</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
        {
            return -1;
        }

        return Array.IndexOf(Names, name);
    }

    /// <summary>The name of a layer number; the empty string for an unnamed layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        }

        return Names[layer];
    }

    /// <summary>The mask of the named layers. An unknown name is an error, not a silently empty bit.</summary>
    public static int GetMask(params string[] names)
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

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Enemy] = "Enemy";
        names[Environment] = "Environment";
        names[Projectile] = "Projectile";
        names[Ground] = "Ground";
        names[AirboneTriggerArea] = "AirboneTriggerArea";
        names[EnemySoldier] = "EnemySoldier";
        names[EnemyPlane] = "EnemyPlane";
        names[EnemyTank] = "EnemyTank";
        names[Player] = "Player";
        names[16] = "EnemyProjectile";
        names[17] = "HelicopterAim";
        return names;
    }
}
