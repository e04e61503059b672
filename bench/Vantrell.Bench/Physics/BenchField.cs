using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Bench.Physics;

/// <summary>
/// The world both physics benchmarks run: a 512 × 512 rolling terrain of 129 × 129 samples
/// (32,768 triangles), 300 dynamic boxes and balls dropped on it, 500 kinematic boxes circling
/// above the ground (placed by code every step), and 64 static trigger volumes. Placement comes
/// from a fixed seed so every run, and both worlds of one run, hold the same bodies.
/// </summary>
internal sealed class BenchField
{
    public const int DynamicCount = 300;
    public const int MoverCount = 500;
    public const int TriggerCount = 64;
    public const float Step = 0.02f;

    public BenchField()
    {
        Grid = new HeightGrid(129, 129, 4f, new Vector2(-256, -256));
        Grid.Fill((x, z) => (6f * MathF.Sin(x * 0.021f) * MathF.Cos(z * 0.017f)) + (1.5f * MathF.Sin((x + z) * 0.09f)));
        var random = new Random(12345);
        Dynamic = new DynamicBody[DynamicCount];
        for (int i = 0; i < DynamicCount; i++)
        {
            float x = Next(random, -200f, 200f);
            float z = Next(random, -200f, 200f);
            Dynamic[i] = new DynamicBody(new Vector3(x, Grid.HeightAt(x, z) + 2f + Next(random, 0f, 3f), z), i % 2 == 0);
        }

        Movers = new MoverSpec[MoverCount];
        for (int i = 0; i < MoverCount; i++)
        {
            float x = Next(random, -200f, 200f);
            float z = Next(random, -200f, 200f);
            Movers[i] = new MoverSpec(new Vector2(x, z), Next(random, 3f, 12f), Next(random, 0.3f, 1.2f) * (i % 2 == 0 ? 1f : -1f), Next(random, 0f, MathF.Tau));
        }

        Triggers = new Vector3[TriggerCount];
        for (int i = 0; i < TriggerCount; i++)
        {
            float x = Next(random, -200f, 200f);
            float z = Next(random, -200f, 200f);
            Triggers[i] = new Vector3(x, Grid.HeightAt(x, z) + 2f, z);
        }
    }

    public static Vector3 TriggerSize => new(12f, 6f, 12f);

    public HeightGrid Grid { get; }

    public DynamicBody[] Dynamic { get; }

    public MoverSpec[] Movers { get; }

    public Vector3[] Triggers { get; }

    /// <summary>Where mover <paramref name="i"/> is at step <paramref name="step"/>: on its circle,
    /// 1.2 units above the ground, low enough to push the dynamic bodies it meets.</summary>
    public Vector3 MoverPosition(int i, int step)
    {
        MoverSpec m = Movers[i];
        float angle = m.Phase + (m.AngularSpeed * step * Step);
        float x = m.Centre.X + (m.Radius * MathF.Cos(angle));
        float z = m.Centre.Y + (m.Radius * MathF.Sin(angle));
        return new Vector3(x, Grid.HeightAt(x, z) + 1.2f, z);
    }

    private static float Next(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    internal readonly record struct DynamicBody(Vector3 Position, bool IsBox);

    internal readonly record struct MoverSpec(Vector2 Centre, float Radius, float AngularSpeed, float Phase);
}
