using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>
/// Gives the library world room, once the scene is built, in the tables its step keeps from step
/// to step and grows one new high at a time: the swept test of fast bodies (a query object with a
/// hit list per fast shape, the pairs and contacts it makes), the contact pairs by key, the
/// solver's sorted lists, the islands, the tree's moved proxies and its free nodes (a body parked
/// frees its shapes' nodes), and spare contact pairs and islands in the library's pools (it makes a
/// new one only when its pool is empty; every new body takes an island from it, so the islands'
/// spares are kept up as bodies are made, see <see cref="KeepSpareIslands"/>). The library reuses all of
/// them but offers none, so they are found by name once; <see cref="IsAvailable"/> says whether
/// this version of the library has them all (a table it lacks is left alone, and everything still
/// works, allocating as before). Nothing here changes what the library computes.
/// </summary>
internal static class LibraryWorldRoom
{
    /// <summary>Hits one fast shape's swept test has room for from the start (it rarely meets more
    /// than one thing in a step).</summary>
    public const int HitsPerSweep = 4;

    /// <summary>Spare contact pairs per body of the reserve: each body may meet one thing more than
    /// the world has ever seen at once before the library makes a pair of its own.</summary>
    public const int SpareContactsPerBody = 1;

    /// <summary>Islands kept spare in the library's pool (a touching group that splits takes one),
    /// each with room for a few bodies.</summary>
    public const int SpareIslands = 8;

    private const int SpareIslandBodies = 4;

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo? SweepQueries = typeof(World).GetField("ccdQueries", Fields);
    private static readonly Type? SweepQueryType = typeof(World).GetNestedType("CcdQuery", BindingFlags.NonPublic);
    private static readonly ConstructorInfo? NewSweepQuery = SweepQueryType?.GetConstructor(Fields, [typeof(World)]);
    private static readonly FieldInfo? SweepHits = SweepQueryType?.GetField("Hits", Fields);
    private static readonly FieldInfo? ContactPairs = typeof(World).GetField("arbiters", Fields);
    private static readonly FieldInfo? ContactShards = ContactPairs?.FieldType.GetField("dictionaries", Fields);
    private static readonly FieldInfo? MovedProxies = typeof(DynamicTree).GetField("movedProxies", Fields);
    private static readonly FieldInfo? FreeNodes = typeof(DynamicTree).GetField("freeNodes", Fields);
    private static readonly FieldInfo? ContactPool = typeof(World).GetField("arbiterPool", Fields);
    private static readonly FieldInfo? IslandPool = typeof(World).GetField("islandPool", Fields);
    private static readonly FieldInfo? BodiesOfIsland = typeof(Island).GetField("InternalBodies", Fields);

    /// <summary>Tables sized by the fast shapes.</summary>
    private static readonly FieldInfo?[] SweepTables = [.. new[] { "ccdShapes", "ccdBodies", "ccdBodySet", "ccdContacts", "ccdPairs" }.Select(Field)];

    /// <summary>Tables sized by the bodies.</summary>
    private static readonly FieldInfo?[] BodyTables =
    [
        .. new[]
        {
            "arbiterPool", "islandPool", "handleToIsland", "islandRanges", "sortedContacts", "sortedSmallConstraints",
            "sortedConstraints", "deferredArbiters", "brokenArbiters", "dispatchArbiters", "retiredArbiters",
        }.Select(Field),
    ];

    /// <summary>The island search's scratch queues and lists, kept per thread by the library and
    /// made on first use (reading the property makes them).</summary>
    private static readonly PropertyInfo?[] IslandSearchScratch =
    [
        .. new[] { "LeftSearchQueue", "RightSearchQueue", "VisitedBodiesLeft", "VisitedBodiesRight" }
            .Select(name => typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper")?.GetProperty(name, BindingFlags.Static | BindingFlags.NonPublic)),
    ];

    public static bool IsAvailable =>
        SweepQueries is not null && NewSweepQuery is not null && SweepHitType is not null && SweepHits?.FieldType == typeof(List<>).MakeGenericType(SweepHitType) &&
        ContactShards?.FieldType.IsArray == true && MovedProxies is not null &&
        SweepTables.All(HasRoomMethod) && BodyTables.All(HasRoomMethod) && HasRoomMethod(MovedProxies) && HasRoomMethod(FreeNodes) &&
        ContactPool?.FieldType == typeof(Stack<Arbiter>) && IslandPool?.FieldType == typeof(Stack<Island>) &&
        BodiesOfIsland?.FieldType == typeof(HashSet<RigidBody>) &&
        IslandSearchScratch.All(p => p is not null && RoomMethod(p.PropertyType) is not null);

    private static Type? SweepHitType => typeof(World).GetNestedType("CcdHit", BindingFlags.NonPublic);

    /// <summary>Room for <paramref name="bodies"/> bodies, of which <paramref name="fastShapes"/>
    /// shapes are tested swept, meeting things all at once. Called on the thread that steps the
    /// world (the island search's scratch is that thread's).</summary>
    public static void Reserve(World world, int bodies, int fastShapes)
    {
        if (SweepQueries?.GetValue(world) is System.Collections.IList queries && NewSweepQuery is not null)
        {
            while (queries.Count < fastShapes)
            {
                queries.Add(NewSweepQuery.Invoke([world]));
            }

            foreach (object query in queries)
            {
                EnsureRoom(SweepHits?.GetValue(query), HitsPerSweep);
            }
        }

        foreach (FieldInfo? table in SweepTables)
        {
            EnsureRoom(table?.GetValue(world), fastShapes);
        }

        foreach (FieldInfo? table in BodyTables)
        {
            EnsureRoom(table?.GetValue(world), bodies);
        }

        if (ContactShards?.GetValue(ContactPairs!.GetValue(world)) is Array shards && shards.Length > 0)
        {
            // The pairs spread over the shards by key; each gets its share of two pairs per body, and
            // some more for a share that comes out uneven.
            int perShard = 8 + (2 * bodies / shards.Length);
            foreach (object? shard in shards)
            {
                EnsureRoom(shard, perShard);
            }
        }

        EnsureRoom(MovedProxies?.GetValue(world.DynamicTree), bodies);
        EnsureRoom(FreeNodes?.GetValue(world.DynamicTree), bodies);
        if (ContactPool?.GetValue(world) is Stack<Arbiter> contactPool)
        {
            KeepSpares(contactPool, SpareContactsPerBody * bodies, static () => new Arbiter());
        }
        foreach (PropertyInfo? scratch in IslandSearchScratch)
        {
            EnsureRoom(scratch?.GetValue(null), bodies);
        }
    }

    /// <summary>Tops the library's island pool up to <see cref="SpareIslands"/>; called as each body
    /// is made (it took one), so the pool is full once the scene and its pools are built.</summary>
    public static void KeepSpareIslands(World world)
    {
        if (IslandPool?.GetValue(world) is Stack<Island> islandPool)
        {
            KeepSpares(islandPool, SpareIslands, NewIsland);
        }
    }

    /// <summary>Fills <paramref name="pool"/> up to <paramref name="count"/> with new spares put
    /// beneath what it holds: the library hands out what it got back first, as it would without
    /// them, and a spare only where it would have made a new one.</summary>
    private static void KeepSpares<T>(Stack<T> pool, int count, Func<T> make)
    {
        if (pool.Count >= count)
        {
            return;
        }

        T[] returned = pool.ToArray();
        pool.Clear();
        pool.EnsureCapacity(count);
        for (int i = returned.Length; i < count; i++)
        {
            pool.Push(make());
        }

        for (int i = returned.Length - 1; i >= 0; i--)
        {
            pool.Push(returned[i]);
        }
    }

    private static Island NewIsland()
    {
        var island = new Island();
        (BodiesOfIsland?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(SpareIslandBodies);
        return island;
    }

    private static FieldInfo? Field(string name) => typeof(World).GetField(name, Fields);

    private static bool HasRoomMethod(FieldInfo? field) => field is not null && RoomMethod(field.FieldType) is not null;

    private static MethodInfo? RoomMethod(Type type) => type.GetMethod("EnsureCapacity", Fields, [typeof(int)]);

    private static void EnsureRoom(object? table, int capacity)
    {
        if (table is not null && capacity > 0)
        {
            RoomMethod(table.GetType())?.Invoke(table, [capacity]);
        }
    }
}
