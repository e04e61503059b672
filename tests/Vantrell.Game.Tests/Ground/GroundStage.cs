using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Ground;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Tests.Ground;

/// <summary>
/// A small field for the ground forces: 200 × 200 units of level walkable ground at
/// <see cref="GroundHeight"/> (well above 0, like the battlefield's), baked for navigation, a main
/// camera at z = −100, and helpers to place waypoints, volumes, bodies and a director's place type.
/// Stepped one physics step per frame.
/// </summary>
internal sealed class GroundStage : IDisposable
{
    public const float GroundHeight = 12f;

    /// <param name="planningBudget">The navigation's path-planning work per frame: by default
    /// enough for any path on this small ground at once; small values make agents wait frames
    /// for their paths.</param>
    public GroundStage(int seed = 1, int planningBudget = 1_000_000, bool headless = true)
    {
        UIManager.Instance = null;
        Manager.instance = null;
        Engine = new Engine(new EngineOptions { Seed = seed, Headless = headless });
        Engine.MakeCurrent();
        GameLayers.Define(Engine);
        var ground = new HeightGrid(41, 41, 5f, new Vector2(-100f, -100f));
        ground.Fill((_, _) => GroundHeight);
        Navigation = Engine.Navigation;
        Navigation.Bake(ground, null, NavBakeSettings.Default with { CellSize = 2f, AgentRadius = 0.5f, PlanningBudgetPerFrame = planningBudget });
        Camera = Engine.CreateObject("MainCamera").Add(new Camera());
        Camera.Transform.Position = new Vector3(0f, 30f, -100f);
        Engine.Frame(0f);
    }

    public Engine Engine { get; }

    public NavigationWorld Navigation { get; }

    public Camera Camera { get; }

    public float Now => Engine.Time.Now;

    public void Steps(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Frame(GameTime.DefaultFixedStep);
        }
    }

    public void Run(float seconds) => Steps((int)MathF.Round(seconds / GameTime.DefaultFixedStep));

    public Manager Waypoints(params Vector3[] points)
    {
        SceneObject registry = Engine.CreateObject("Waypoints");
        var transforms = new List<Transform>();
        foreach (Vector3 p in points)
        {
            SceneObject w = Engine.CreateObject("Waypoint", registry.Transform);
            w.Transform.Position = p;
            transforms.Add(w.Transform);
        }

        return registry.Add(new Manager { Waypoints1 = [.. transforms] });
    }

    /// <summary>A static box, solid or a trigger, on a layer and with a tag.</summary>
    public SceneObject Box(string name, Vector3 center, Vector3 size, int layer, string tag = "Untagged", bool trigger = false)
    {
        SceneObject box = Engine.CreateObject(name);
        box.Tag = tag;
        box.Layer = layer;
        box.Transform.Position = center;
        box.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return box;
    }

    /// <summary>A ball on the layer "Projectile" dropped onto a point from a few units above it.</summary>
    public SceneObject Projectile(Vector3 onto)
    {
        SceneObject ball = Engine.CreateObject("Projectile");
        ball.Layer = GameLayers.Projectile;
        ball.Transform.Position = onto + new Vector3(0f, 4f, 0f);
        ball.Add(new Rigidbody { Mass = 1f, Velocity = new Vector3(0f, -20f, 0f) });
        ball.Add(new SphereCollider { Radius = 0.3f });
        return ball;
    }

    /// <summary>A director stand-in whose place type the spawner reads.</summary>
    public UIManager Director(int placeType)
    {
        SceneObject holder = Engine.CreateObject("Director");
        holder.SetActive(false);
        UIManager director = holder.Add(new UIManager());
        director.placeType = placeType;
        UIManager.Instance = director;
        return director;
    }

    public void Dispose()
    {
        UIManager.Instance = null;
        Manager.instance = null;
        Engine.Dispose();
    }
}
