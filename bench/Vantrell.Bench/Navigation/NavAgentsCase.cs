using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Bench.Navigation;

/// <summary>
/// The crowd case of the nav benchmark: agents spread over the battlefield stand-in, every one
/// re-planning to a new destination every <c>--replan-steps</c> physics steps (staggered, so a few
/// plan in each step) as the mission's units do: a quarter to the one finish, the rest to a point
/// within 2 units (along x) of one of 36 waypoints. Reports the path query (the destination call,
/// which plans what the frame's budget allows) p50/p95 and the whole crowd's step per 0.02 s
/// physics step p50/p95 (the planning the calls left over included), in ms, and how many steps
/// an agent waited for its path (p50/p95; 0 when the call answered at once), and how many
/// queries and steps took over 1 ms; with
/// <c>--fresh</c> every re-plan goes to a new random point of the whole field instead (the worst case).
/// Options: --agents N (default 100), --steps N (measured steps, default 3000), --replan-steps N
/// (default 50), --fields N (distance fields cached, default the battlefield's: its units' few dozen
/// destinations each keep a field; with fewer the cache turns over and agents wait), --budget N
/// (planning work per frame, default the bake's default), --fresh.
/// </summary>
internal static class NavAgentsCase
{
    private const float Step = 0.02f;

    public static int Run(string[] args, int seed)
    {
        if (!BenchMath.TryIntOption(args, "--agents", 100, 1, out int agentCount)
            || !BenchMath.TryIntOption(args, "--steps", 3000, 1, out int steps)
            || !BenchMath.TryIntOption(args, "--replan-steps", 50, 1, out int replanSteps)
            || !BenchMath.TryIntOption(args, "--fields", NavigationBake.Settings.FieldCacheCapacity, 1, out int fields)
            || !BenchMath.TryIntOption(args, "--budget", NavBakeSettings.Default.PlanningBudgetPerFrame, 1, out int budget))
        {
            return 2;
        }

        using var engine = new Engine(new EngineOptions { Seed = seed });
        HeightGrid terrain = NavBattlefield.Terrain();
        var settings = new NavBakeSettings { CellSize = 4f, WaterLevel = NavBattlefield.WaterLevel, AgentRadius = 1.5f, FieldCacheCapacity = fields, PlanningBudgetPerFrame = budget };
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
        var waits = new List<double>();
        var waitingSince = new int[agents.Count];
        Array.Fill(waitingSince, int.MinValue);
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

                if (!agents[i].pathPending)
                {
                    waitingSince[i] = int.MinValue;
                    if (s >= 0)
                    {
                        waits.Add(0);
                    }
                }
                else if (waitingSince[i] == int.MinValue)
                {
                    waitingSince[i] = s;
                }
            }

            long t0 = Stopwatch.GetTimestamp();
            engine.Frame(Step);
            if (s >= 0)
            {
                crowd[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }

            // A path that was pending is ready after this step: the agent waited from the step of
            // its first unanswered request (a new destination while waiting keeps the count going).
            for (int i = 0; i < agents.Count; i++)
            {
                if (waitingSince[i] != int.MinValue && !agents[i].pathPending)
                {
                    if (waitingSince[i] >= 0)
                    {
                        waits.Add(s - waitingSince[i] + 1);
                    }

                    waitingSince[i] = int.MinValue;
                }
            }
        }

        Array.Sort(crowd);
        double pathP50 = BenchMath.Percentile(queries, 0.5);
        double pathP95 = BenchMath.Percentile(queries, 0.95);
        double stepP50 = BenchMath.Percentile(crowd, 0.5);
        double stepP95 = BenchMath.Percentile(crowd, 0.95);
        int queriesOver1Ms = queries.Count(ms => ms > 1.0);
        int stepsOver1Ms = crowd.Count(ms => ms > 1.0);
        int moving = agents.Count(a => a.velocity.LengthSquared() > 0.01f);
        int stillWaiting = agents.Count(a => a.pathPending);
        double waitP50 = waits.Count > 0 ? BenchMath.Percentile(waits, 0.5) : 0;
        double waitP95 = waits.Count > 0 ? BenchMath.Percentile(waits, 0.95) : 0;
        Console.WriteLine($"{agentCount} agents, {steps} steps of {Step} s, a re-plan every {replanSteps} steps each: {queries.Count} path queries p50 {pathP50:F4} ms, p95 {pathP95:F4} ms, max {queries.Max():F3} ms");
        Console.WriteLine($"crowd step p50 {stepP50:F4} ms, p95 {stepP95:F4} ms, max {crowd[^1]:F3} ms; {moving} agents moving at the end");
        Console.WriteLine($"over 1 ms: {queriesOver1Ms} path queries, {stepsOver1Ms} steps");
        Console.WriteLine($"wait for a path, in steps: p50 {waitP50:F0}, p95 {waitP95:F0}, max {(waits.Count > 0 ? waits.Max() : 0):F0} ({waits.Count} answered, {waits.Count(w => w == 0)} at once; {stillWaiting} waiting at the end); {world.Planner?.Fields.BuildCount} fields started");
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"bench\":\"nav\",\"case\":\"{(fresh ? "agents-fresh" : "agents")}\",\"agents\":{agentCount},\"p50_ms\":{pathP50:F4},\"p95_ms\":{pathP95:F4},\"step_p50_ms\":{stepP50:F4},\"step_p95_ms\":{stepP95:F4},\"wait_p50_steps\":{waitP50:F0},\"wait_p95_steps\":{waitP95:F0},\"queries_over_1ms\":{queriesOver1Ms},\"steps_over_1ms\":{stepsOver1Ms}}}"));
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
