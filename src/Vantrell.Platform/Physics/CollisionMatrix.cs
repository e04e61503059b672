namespace Vantrell.Platform.Physics;

/// <summary>Which pairs of layers may touch (contacts and triggers). Symmetric; every pair collides
/// until told otherwise.</summary>
public sealed class CollisionMatrix
{
    // Bit b of _ignored[a] set: layers a and b do not interact.
    private readonly int[] _ignored = new int[LayerTable.Count];

    public bool Collides(int a, int b) => (_ignored[a] & (1 << b)) == 0;

    /// <summary>Sets whether layers a and b ignore each other; returns true when that changed anything.</summary>
    public bool SetIgnored(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        bool before = !Collides(a, b);
        if (before == ignore)
        {
            return false;
        }

        if (ignore)
        {
            _ignored[a] |= 1 << b;
            _ignored[b] |= 1 << a;
        }
        else
        {
            _ignored[a] &= ~(1 << b);
            _ignored[b] &= ~(1 << a);
        }

        return true;
    }

    public bool IsIgnored(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return !Collides(a, b);
    }

    /// <summary>The mask of every layer that interacts with <paramref name="layer"/>.</summary>
    public int MaskFor(int layer)
    {
        Check(layer, nameof(layer));
        return ~_ignored[layer];
    }

    private static void Check(int layer, string name)
    {
        if (layer is < 0 or >= LayerTable.Count)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Layers are numbered 0 to 31.");
        }
    }
}
