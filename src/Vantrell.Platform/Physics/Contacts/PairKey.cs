namespace Vantrell.Platform.Physics.Contacts;

/// <summary>Identifies an unordered pair of colliders by their component ids, lower id first.</summary>
internal static class PairKey
{
    public static long Of(Collider a, Collider b)
    {
        int x = a.ComponentId;
        int y = b.ComponentId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    /// <summary>The pair ordered lower id first.</summary>
    public static (Collider First, Collider Second) Order(Collider a, Collider b) => a.ComponentId <= b.ComponentId ? (a, b) : (b, a);
}
