/*
 * Times ray casts and sphere overlaps through the physics layer on a settled bench field. Run
 * steps a LayerWorld first, then prepares all origins and directions, so that random draws and
 * height lookups stay out of the timings. Both batches use the same origins and the same layer
 * mask, and the world is not stepped between rounds, so each round repeats the same work. The best
 * time of each batch goes to the console and to a closing JSON line.
 */
using System.Diagnostics;
using System.Numerics;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Physics;

namespace Vantrell.Bench.Physics;

/// <summary>
/// Query cost against the bench field (see <see cref="BenchField"/>) after its bodies have settled
/// for two seconds: 1,000 ray casts of 300 units and 1,000 sphere overlaps of radius 150, each on
/// the one layer of the dynamic bodies, from seeded random points above the ground. Each batch runs
/// five times; the best is reported (the least disturbed by the machine).
/// </summary>
public sealed class PhysicsQueriesBenchmark : IBenchmark
{
    /// <summary>
    /// The JSON fields are named per 1,000 and take the batch time undivided, so changing this
    /// count means scaling those values.
    /// </summary>
    private const int Queries = 1000;
    private const int Rounds = 5;

    public string Name => "queries";

    public string Description => "1,000 ray casts (300 units) and 1,000 sphere overlaps (radius 150) on one layer";

    public int Run(string[] args)
    {
        var field = new BenchField();
        using var world = new LayerWorld(field);
        // 100 steps of 0.02 make the two seconds. Counting starts at 1 because the scene was built
        // with the movers at step 0.
        for (int step = 1; step <= 100; step++)
        {
            world.MoveMovers(step);
            world.StepPhysics();
        }

        var random = new Random(99);
        var origins = new Vector3[Queries];
        var directions = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            // Up to 220 from the centre, a little beyond the 200 within which bodies are placed
            // but inside the terrain's 256, so HeightAt is asked only about points on the grid.
            float x = -220f + ((float)random.NextDouble() * 440f);
            float z = -220f + ((float)random.NextDouble() * 440f);
            origins[i] = new Vector3(x, field.Grid.HeightAt(x, z) + 3f + ((float)random.NextDouble() * 20f), z);
            // Y lies between −0.15 and −0.45, so each ray points downward and the vector is never
            // zero when normalised. Three draws of 0.5 give (0, −0.3, 0), which is straight down.
            directions[i] = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, -0.15f - ((float)random.NextDouble() * 0.3f), (float)random.NextDouble() - 0.5f));
        }

        int mask = LayerTable.MaskOf(GameLayers.Enemy);
        PhysicsWorld physics = world.Physics;
        var results = new List<Collider>();
        int rayHits = 0;
        int overlapFound = 0;
        var clock = new Stopwatch();
        double bestRay = double.MaxValue;
        double bestOverlap = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            // Reset in each round, so the printed count is that of one round and not the sum of
            // five.
            rayHits = 0;
            double rayMs = PhysicsOverheadBenchmark.Time(clock, () =>
            {
                for (int i = 0; i < Queries; i++)
                {
                    if (physics.Raycast(origins[i], directions[i], 300f, mask, out _))
                    {
                        rayHits++;
                    }
                }
            });
            overlapFound = 0;
            double overlapMs = PhysicsOverheadBenchmark.Time(clock, () =>
            {
                for (int i = 0; i < Queries; i++)
                {
                    // The list is reused, so its storage grows early on and later queries seldom
                    // allocate; clearing keeps one query's colliders from piling onto the next.
                    results.Clear();
                    overlapFound += physics.OverlapSphere(origins[i], 150f, mask, results);
                }
            });
            // Starts from double.MaxValue, so the first round always replaces it.
            bestRay = Math.Min(bestRay, rayMs);
            bestOverlap = Math.Min(bestOverlap, overlapMs);
        }

        Console.WriteLine($"rays: {rayHits} of {Queries} hit a body; best of {Rounds} rounds {bestRay:F2} ms");
        Console.WriteLine($"overlaps: {overlapFound / (double)Queries:F1} bodies found on average; best of {Rounds} rounds {bestOverlap:F2} ms");
        // Invariant formatting keeps the decimal point a dot whatever the machine's culture, which
        // JSON requires.
        Console.WriteLine(FormattableString.Invariant(
            $"{{\"bench\":\"queries\",\"ray_ms_per_1000\":{Math.Round(bestRay, 3)},\"overlap_ms_per_1000\":{Math.Round(bestOverlap, 3)}}}"));
        return 0;
    }
}
