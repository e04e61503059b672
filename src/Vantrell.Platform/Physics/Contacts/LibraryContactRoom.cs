using System.Reflection;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics.Contacts;

/// <summary>
/// Gives each new library body room in the tables the library keeps per body and per island (its
/// contacts, the bodies it touches, the bodies of its island), which the library otherwise grows
/// one new high at a time while the body meets things: a pooled unit's first lives would allocate
/// inside the world step. The library does not offer these tables, so they are found by name once;
/// <see cref="IsAvailable"/> says whether this version of the library has them (otherwise nothing
/// is sized and everything still works).
/// </summary>
internal static class LibraryContactRoom
{
    /// <summary>Contacts a body has room for from the start: a unit on a ground of triangles meets
    /// several at once, each its own contact.</summary>
    public const int Contacts = 16;

    /// <summary>Contacts the ground's body has room for from the start: it meets every unit that
    /// stands or lies on it at once.</summary>
    public const int GroundContacts = 256;

    /// <summary>Bodies a body's island has room for from the start.</summary>
    public const int IslandBodies = 16;

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo? ContactsOfBody = typeof(RigidBody).GetField("InternalContacts", Fields);
    private static readonly FieldInfo? ConnectionsOfBody = typeof(RigidBody).GetField("InternalConnections", Fields);
    private static readonly FieldInfo? IslandOfBody = typeof(RigidBody).GetField("InternalIsland", Fields);
    private static readonly FieldInfo? BodiesOfIsland = typeof(Island).GetField("InternalBodies", Fields);

    public static bool IsAvailable =>
        ContactsOfBody?.FieldType == typeof(HashSet<Arbiter>) && ConnectionsOfBody?.FieldType == typeof(List<RigidBody>) &&
        IslandOfBody?.FieldType == typeof(Island) && BodiesOfIsland?.FieldType == typeof(HashSet<RigidBody>);

    public static void Reserve(PhysicsBody body)
    {
        RigidBody library = body.Body;
        (ContactsOfBody?.GetValue(library) as HashSet<Arbiter>)?.EnsureCapacity(body.OwnerCollider is TerrainCollider ? GroundContacts : Contacts);
        (ConnectionsOfBody?.GetValue(library) as List<RigidBody>)?.EnsureCapacity(Contacts);
        if (IslandOfBody?.GetValue(library) is Island island)
        {
            (BodiesOfIsland?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(IslandBodies);
        }
    }
}
