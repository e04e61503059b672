using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Bench.Navigation;

/// <summary>
/// The crowd case of the nav benchmark: agents spread over the battlefield stand-in, every one
/// re-planning to a new destination every <c>--replan-steps</c> physics steps (staggered, so a few
/// plan in each step) as the mission's units do: a quarter to the one finish, the rest to a point
/// within 2 units (along x) of one of 36 waypoints. Reports the path query (the destination call,
/// which plans) p50/p95 and the whole crowd's step per 0.02 s physics step p50/p95, in ms; with
/// <c>--fresh</c> every re-plan goes to a new random point of the whole field instead (the worst case).
/// Options: --agents N (default 100), --steps N (measured steps, default 3000), --replan-steps N
/// (default 50), --fields N (distance fields cached, default the bake's default), --fresh.
/// </summary>
internal static class NavAgentsCase
{
    private const float Step = 0.02f;

    public static int Run(string[] args, int seed)
    {
        if (!BenchMath.TryIntOption(args, "--agents", 100, 1, out int agentCount)
            || !BenchMath.TryIntOption(args, "--steps", 3000, 1, out int steps)
            || !BenchMath.TryIntOption(args, "--replan-steps", 50, 1, out int replanSteps)
            || !BenchMath.TryIntOption(args, "--fields", NavBakeSettings.Default.FieldCacheCapacity, 1, out int fields))
        {
            return 2;
        }

        using var engine = new Engine(new EngineOptions { Seed = seed });
        HeightGrid terrain = NavBattlefield.Terrain();
        var settings = new NavBakeSettings { CellSize = 4f, WaterLevel = NavBattlefield.WaterLevel, AgentRadius = 1.5f, FieldCacheCapacity = fields };
        NavigationWorld world = engine.Navigation;
        world.Bake(terrain, NavBattlefield.Obstacles(seed), settings);

        var random = new Random(seed);
        var shared = new List<Vector3>();
        while (shared.Count < 37)
        {
            Vector3 p = NavBattlefield.RandomPoint(random);
            if (world.IsWalkable(p))
            {
                shared.Add(p);
            }
        }

        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < agentCount; i++)
        {
            SceneObject unit = engine.CreateObject($"agent{i}");
            unit.Transform.Position = WalkablePoint(world, random);
            agents.Add(unit.Add(new NavMeshAgent { speed = 8f, acceleration = 6f, radius = 2f }));
        }

        engine.Frame(0f);
        var queries = new List<double>();
        var crowd = new double[steps];
        int warmup = Math.Min(200, steps);
        bool fresh = args.Contains("--fresh");
        for (int s = -warmup; s < steps; s++)
        {
            for (int i = 0; i < agents.Count; i++)
            {
                if ((s + (i * 7)) % replanSteps != 0)
                {
                    continue;
                }

                Vector3 goal = fresh ? NavBattlefield.RandomPoint(random)
                    : i % 4 == 0 ? shared[0]
                    : shared[1 + random.Next(shared.Count - 1)] + new Vector3(((random.NextSingle() * 2f) - 1f) * 2f, 0f, 0f);
                long q0 = Stopwatch.GetTimestamp();
                agents[i].SetDestination(goal);
                double ms = Stopwatch.GetElapsedTime(q0).TotalMilliseconds;
                if (s >= 0)
                {
                    queries.Add(ms);
                }
            }

            long t0 = Stopwatch.GetTimestamp();
            engine.Frame(Step);
            if (s >= 0)
            {
                crowd[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }

        Array.Sort(crowd);
        double pathP50 = BenchMath.Percentile(queries, 0.5);
        double pathP95 = BenchMath.Percentile(queries, 0.95);
        double stepP50 = BenchMath.Percentile(crowd, 0.5);
        double stepP95 = BenchMath.Percentile(crowd, 0.95);
        int moving = agents.Count(a => a.velocity.LengthSquared() > 0.01f);
        Console.WriteLine($"{agentCount} agents, {steps} steps of {Step} s, a re-plan every {replanSteps} steps each: {queries.Count} path queries p50 {pathP50:F4} ms, p95 {pathP95:F4} ms, max {queries.Max():F3} ms");
        Console.WriteLine($"crowd step p50 {stepP50:F4} ms, p95 {stepP95:F4} ms, max {crowd[^1]:F3} ms; {moving} agents moving at the end");
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"bench\":\"nav\",\"case\":\"{(fresh ? "agents-fresh" : "agents")}\",\"agents\":{agentCount},\"p50_ms\":{pathP50:F4},\"p95_ms\":{pathP95:F4},\"step_p50_ms\":{stepP50:F4},\"step_p95_ms\":{stepP95:F4}}}"));
        return 0;
    }

    private static Vector3 WalkablePoint(NavigationWorld world, Random random)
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
}
