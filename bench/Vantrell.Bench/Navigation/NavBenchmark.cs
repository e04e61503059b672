using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Bench.Navigation;

/// <summary>
/// Bake time of the battlefield and path-query times across it. The headline p50/p95 are queries
/// from random starts to a few shared destinations whose distance fields exist (the game's case:
/// vehicles drive to one finish, units wander between a few waypoints). One-off queries to fresh
/// random goals (plain search) and the cost of building a field are printed and reported beside them.
/// Options: --queries N (default 4000), --destinations N (default 16), --seed N (default 1).
/// <c>nav agents</c> runs the crowd case instead (<see cref="NavAgentsCase"/>).
/// </summary>
public sealed class NavBenchmark : IBenchmark
{
    public string Name => "nav";

    public string Description => "bake the 900 × 3,200 battlefield; path queries p50/p95 in ms ('nav agents': 100 re-planning agents, query and crowd step per physics step)";

    public int Run(string[] args)
    {
        if (args.Contains("agents"))
        {
            return TryOption(args, "--seed", 1, out int agentsSeed) ? NavAgentsCase.Run(args, agentsSeed) : 2;
        }

        if (!TryOption(args, "--queries", 4000, out int queries)
            || !TryOption(args, "--destinations", 16, out int destinationCount)
            || !TryOption(args, "--seed", 1, out int seed))
        {
            return 2;
        }

        if (queries < 1 || destinationCount < 1)
        {
            Console.Error.WriteLine("--queries and --destinations must be at least 1.");
            return 2;
        }

        HeightGrid terrain = NavBattlefield.Terrain();
        List<NavObstacle> obstacles = NavBattlefield.Obstacles(seed);
        var settings = new NavBakeSettings { CellSize = 4f, WaterLevel = NavBattlefield.WaterLevel, AgentRadius = 1.5f, FieldCacheCapacity = Math.Max(24, destinationCount) };
        NavigationWorld world = new Engine(new EngineOptions { Seed = seed }).Navigation;

        var bakes = new List<double>();
        WalkableGrid grid = null!;
        for (int i = 0; i < 6; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            grid = world.Bake(terrain, obstacles, settings);
            bakes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        double coldBake = bakes[0];
        double bake = BenchMath.Percentile(bakes.Skip(1).ToList(), 0.5);
        Console.WriteLine($"grid {grid.Columns} × {grid.Rows} cells of {settings.CellSize}: {grid.WalkableCount} walkable ({100.0 * grid.WalkableCount / grid.CellCount:F1} %), {grid.RegionCount} areas, {obstacles.Count} obstacles");
        Console.WriteLine($"bake: {bake:F2} ms (first, with warm-up: {coldBake:F2} ms)");

        var random = new Random(seed);
        var path = new NavPath();
        var destinations = new List<Vector3>();
        while (destinations.Count < destinationCount)
        {
            Vector3 p = NavBattlefield.RandomPoint(random);
            if (world.IsWalkable(p))
            {
                destinations.Add(p);
            }
        }

        // One-off goals: each a fresh random point, answered by the budgeted plain search (or a
        // field when the search runs over its budget).
        var searchTimes = new List<double>();
        for (int i = 0; i < Math.Min(queries, 400); i++)
        {
            searchTimes.Add(Time(world, RandomStart(world, random), NavBattlefield.RandomPoint(random), path));
        }

        // The cost of one distance field, on a cache of its own so nothing is reused.
        var fieldTimes = new List<double>();
        var fields = new DistanceFieldCache(grid, 1);
        foreach (Vector3 d in destinations)
        {
            grid.TryGetCell(d.X, d.Z, out int column, out int row);
            long t0 = Stopwatch.GetTimestamp();
            fields.GetOrBuild((row * grid.Columns) + column);
            fieldTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        // The game's case: fields of the shared destinations exist (a destination's second ask builds it).
        foreach (Vector3 d in destinations)
        {
            Time(world, RandomStart(world, random), d, path);
            Time(world, RandomStart(world, random), d, path);
        }

        var sharedTimes = new List<double>(queries);
        var statuses = new Dictionary<NavPathStatus, int>();
        int corners = 0;
        double length = 0;
        for (int i = 0; i < queries; i++)
        {
            Vector3 goal = destinations[random.Next(destinations.Count)];
            sharedTimes.Add(Time(world, RandomStart(world, random), goal, path));
            statuses[path.Status] = statuses.GetValueOrDefault(path.Status) + 1;
            corners += path.Corners.Count;
            length += path.Length;
        }

        double p50 = BenchMath.Percentile(sharedTimes, 0.5);
        double p95 = BenchMath.Percentile(sharedTimes, 0.95);
        double searchP50 = BenchMath.Percentile(searchTimes, 0.5);
        double searchP95 = BenchMath.Percentile(searchTimes, 0.95);
        double fieldBuild = BenchMath.Percentile(fieldTimes, 0.5);
        Console.WriteLine($"shared destinations ({destinationCount}, fields cached), {queries} queries: p50 {p50:F3} ms, p95 {p95:F3} ms, max {sharedTimes.Max():F3} ms");
        Console.WriteLine($"  statuses: {string.Join(", ", statuses.Select(kv => $"{kv.Key} {kv.Value}"))}; mean {corners / (double)queries:F1} corners, mean length {length / queries:F0}");
        Console.WriteLine($"one-off goals (plain search, a field past its budget), {searchTimes.Count} queries: p50 {searchP50:F3} ms, p95 {searchP95:F3} ms");
        Console.WriteLine($"building one destination's field: median {fieldBuild:F2} ms, max {fieldTimes.Max():F2} ms");
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"bench\":\"nav\",\"p50_ms\":{p50:F4},\"p95_ms\":{p95:F4},\"bake_ms\":{bake:F2},\"search_p50_ms\":{searchP50:F4},\"search_p95_ms\":{searchP95:F4},\"field_build_ms\":{fieldBuild:F3}}}"));
        return 0;
    }

    private static double Time(NavigationWorld world, Vector3 start, Vector3 goal, NavPath path)
    {
        long t0 = Stopwatch.GetTimestamp();
        world.CalculatePath(start, goal, path);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static Vector3 RandomStart(NavigationWorld world, Random random)
    {
        while (true)
        {
            Vector3 p = NavBattlefield.RandomPoint(random);
            if (world.IsWalkable(p))
            {
                return p;
            }
        }
    }

    private static bool TryOption(string[] args, string name, int fallback, out int value)
    {
        value = fallback;
        int at = Array.IndexOf(args, name);
        if (at < 0)
        {
            return true;
        }

        if (at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        Console.Error.WriteLine($"{name} needs a whole number.");
        return false;
    }
}
