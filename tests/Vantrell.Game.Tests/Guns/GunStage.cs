using System.Numerics;
using Vantrell.Game.Guns;
using Vantrell.Game.Pool;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Tests.Guns;

/// <summary>A loaded one-scene engine for gun cases, stepped one physics step per frame, with a
/// pool service and effect templates that count their copies.</summary>
internal sealed class GunStage : IDisposable
{
    public GunStage(Action<GunStage>? build = null, bool withPool = true, bool headless = true)
    {
        Engine = new Engine(new EngineOptions { Seed = 1, Headless = headless });
        Engine.MakeCurrent();
        Engine.Scenes.Register("Guns", e =>
        {
            GameLayers.Define(e);
            if (withPool)
            {
                Pool = e.CreateObject("PoolManager").AddComponent<PoolManager>();
            }

            build?.Invoke(this);
        });
        Engine.Scenes.Load("Guns");
        Engine.Frame(0f);
    }

    public Engine Engine { get; }

    public PoolManager? Pool { get; private set; }

    public float Now => Engine.Time.Now;

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            Engine.Frame(GameTime.DefaultFixedStep);
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / GameTime.DefaultFixedStep));

    public SceneObject Find(string name) => Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    /// <summary>Live copies of a template (active or not).</summary>
    public List<SceneObject> CopiesOf(Template template) => [.. Engine.Objects.Where(o => !o.IsDestroyed && !o.IsDestroying && o.SourceTemplate == template)];

    public List<SceneObject> ActiveCopiesOf(Template template) => [.. CopiesOf(template).Where(o => o.ActiveInHierarchy)];

    public void Dispose() => Engine.Dispose();

    /// <summary>An effect that stays until the test ends: a plain object, so a test can count copies.</summary>
    public static Template Marker(string name) => new(name, e => e.CreateObject(name));

    /// <summary>A projectile template of the given class on a dynamic body without gravity.</summary>
    public static Template Projectile<T>(string name, float life, Action<T>? configure = null, float radius = 0.1f)
        where T : AntiMissileProjectile, new() => new(name, e =>
    {
        SceneObject shot = e.CreateObject(name);
        shot.Tag = MissileGunDestroy.BulletTag;
        shot.Layer = GameLayers.EnemyProjectile;
        shot.Add(new Rigidbody { Mass = 0.05f, UseGravity = false });
        shot.Add(new SphereCollider { Radius = radius });
        var projectile = new T { TimeTodestroy = life };
        configure?.Invoke(projectile);
        shot.Add(projectile);
        return shot;
    });

    /// <summary>A solid box on a layer (static unless given a body).</summary>
    public SceneObject Wall(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        SceneObject wall = Engine.CreateObject(name);
        wall.Layer = layer;
        wall.Transform.Position = position;
        wall.Add(new BoxCollider { Size = size });
        return wall;
    }
}
