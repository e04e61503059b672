using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Bench.Physics;

/// <summary>
/// What static ground costs a physics step when nothing moves near it: a terrain of 209 × 209
/// samples (86,528 triangles) alone, the same terrain twice on top of itself on two layers (every
/// triangle overlapping several of the other), and each of those with one ball dropped on it.
/// Static geometry should cost close to nothing per step. Overlapping static shapes that reach the
/// library's pair set cost it in every step until it prunes them (a fraction of the set per step),
/// so the cost is a transient over the first seconds: each case reports the mean step time over
/// the <see cref="MeasuredSteps"/> steps after the first (which builds the tree and is left out),
/// the slowest of them, and the broad phase's pair count after the first step. The library's own
/// stages are printed to show where any cost goes.
/// </summary>
public sealed class StaticTerrainBenchmark : IBenchmark
{
    private const int Samples = 209;
    private const int MeasuredSteps = 400;
    private const float Step = 0.02f;

    public string Name => "physics-static";

    public string Description => "physics step cost of large static terrain colliders with nothing (or one ball) near them";

    public int Run(string[] args)
    {
        var grid = new HeightGrid(Samples, Samples, 4f, new Vector2(-416, -416));
        grid.Fill((x, z) => (6f * MathF.Sin(x * 0.021f) * MathF.Cos(z * 0.017f)) + (1.5f * MathF.Sin((x + z) * 0.09f)));
        Console.WriteLine($"terrain: {Samples} x {Samples} samples, {(Samples - 1) * (Samples - 1) * 2} triangles; {MeasuredSteps} steps measured after the first");

        (double one, _) = Measure("one terrain", grid, terrains: 1, ball: false);
        (double two, int twoPairs) = Measure("two overlapping terrains", grid, terrains: 2, ball: false);
        (double oneBall, _) = Measure("one terrain, one ball", grid, terrains: 1, ball: true);
        (double twoBall, _) = Measure("two terrains, one ball", grid, terrains: 2, ball: true);
        Console.WriteLine(FormattableString.Invariant(
            $"{{\"bench\":\"physics-static\",\"one_terrain_ms\":{Math.Round(one, 4)},\"two_terrains_ms\":{Math.Round(two, 4)},\"one_terrain_ball_ms\":{Math.Round(oneBall, 4)},\"two_terrains_ball_ms\":{Math.Round(twoBall, 4)},\"two_terrains_pairs\":{twoPairs}}}"));
        return 0;
    }

    private static (double MeanMs, int Pairs) Measure(string label, HeightGrid grid, int terrains, bool ball)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Static", e =>
        {
            for (int i = 0; i < terrains; i++)
            {
                SceneObject terrain = e.CreateObject($"terrain{i}");
                terrain.Layer = i == 0 ? GameLayers.Environment : GameLayers.Ground;
                terrain.Add(new TerrainCollider { Grid = grid });
            }

            if (ball)
            {
                SceneObject body = e.CreateObject("ball");
                body.Layer = GameLayers.Enemy;
                body.Transform.Position = new Vector3(10f, grid.HeightAt(10f, 10f) + 3f, 10f);
                body.Add(new SphereCollider());
                body.Add(new Rigidbody());
            }
        });
        var clock = Stopwatch.StartNew();
        engine.Scenes.Load("Static");
        engine.Frame(0f);
        engine.Physics.PhysicsStep(Step);
        World world = engine.Physics.Scene.World;
        int pairs = world.DynamicTree.HashSetInfo.Count;
        Console.WriteLine($"{label}: scene built and first step in {clock.Elapsed.TotalMilliseconds:F0} ms, {pairs} broad-phase pairs after it");

        int stageCount = (int)World.Timings.Last;
        var stages = new double[stageCount];
        var times = new double[MeasuredSteps];
        for (int step = 0; step < MeasuredSteps; step++)
        {
            clock.Restart();
            engine.Physics.PhysicsStep(Step);
            clock.Stop();
            times[step] = clock.Elapsed.TotalMilliseconds;
            for (int k = 0; k < stageCount; k++)
            {
                stages[k] += world.DebugTimings[k];
            }
        }

        double mean = times.Average();
        Console.WriteLine($"  mean {mean:F4} ms, median {PhysicsOverheadBenchmark.Percentile(times, 0.5):F4} ms, slowest {times.Max():F3} ms per step; " +
            $"{world.DynamicTree.HashSetInfo.Count} pairs and {world.RigidBodies.Count(b => b.IsActive)} of {world.RigidBodies.Count} library bodies awake at the end");
        string[] names = Enum.GetNames<World.Timings>();
        for (int k = 0; k < stageCount; k++)
        {
            if (stages[k] / MeasuredSteps >= 0.001)
            {
                Console.WriteLine($"    {names[k],-18} {stages[k] / MeasuredSteps:F3} ms");
            }
        }

        return (mean, pairs);
    }
}
