using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

/// <summary>Small terrains and scenes for the navigation tests.</summary>
internal static class NavFixtures
{
    /// <summary>A square of ground from (0, 0) to (size, size) with heights from a function of x, z.</summary>
    public static HeightGrid Terrain(float size, Func<float, float, float>? height = null, float sampleSpacing = 2f)
    {
        int samples = (int)(size / sampleSpacing) + 1;
        var grid = new HeightGrid(samples, samples, sampleSpacing, Vector2.Zero);
        grid.Fill(height ?? ((_, _) => 0f));
        return grid;
    }

    public static WalkableGrid Bake(HeightGrid terrain, NavBakeSettings? settings = null, params NavObstacle[] obstacles) =>
        WalkableGridBaker.Bake(terrain, obstacles, settings ?? new NavBakeSettings { AgentRadius = 0f });

    /// <summary>An engine whose scene "T" bakes the terrain and obstacles, then runs <paramref name="populate"/>.</summary>
    public static Engine Scene(HeightGrid terrain, NavObstacle[]? obstacles = null, Action<Engine>? populate = null, NavBakeSettings? settings = null)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("T", e =>
        {
            e.Navigation.Bake(terrain, obstacles, settings ?? new NavBakeSettings { AgentRadius = 0.5f });
            populate?.Invoke(e);
        });
        engine.Scenes.Load("T");
        engine.Frame(1f / 60f);
        return engine;
    }

    public static NavMeshAgent AddAgent(Engine engine, string name, Vector3 position, Action<NavMeshAgent>? configure = null)
    {
        SceneObject obj = engine.CreateObject(name);
        obj.Transform.Position = position;
        var agent = new NavMeshAgent { speed = 5f, acceleration = 20f, angularSpeed = 360f };
        configure?.Invoke(agent);
        return obj.Add(agent);
    }

    public static void Run(Engine engine, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(1f / 60f);
        }
    }

    /// <summary>Horizontal distance between two points.</summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Whether any point of the polyline (sampled every 0.25 units) lies inside one of the footprints.</summary>
    public static bool Crosses(IReadOnlyList<Vector3> corners, IEnumerable<NavObstacle> obstacles)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            Vector3 a = corners[i - 1];
            Vector3 b = corners[i];
            int samples = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.25f));
            for (int s = 0; s <= samples; s++)
            {
                Vector3 p = Vector3.Lerp(a, b, s / (float)samples);
                if (obstacles.Any(o => o.Contains(new Vector2(p.X, p.Z))))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
