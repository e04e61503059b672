/*
 * Gives the physics tests a small engine with one scene, together with builders, helper components
 * and a vector assertion. A test passes a build callback to PhysicsStage, whose constructor loads
 * the scene; the callback calls the static builders, and the test then steps, finds objects by
 * name and queries Physics. Box and Ball attach a ContactRecorder, so a test can count meetings
 * without further setup. Disposing the stage disposes its engine.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>A loaded one-scene engine to build physics cases in, stepped one fixed step per frame.</summary>
internal sealed class PhysicsStage : IDisposable
{
    public PhysicsStage(Action<Engine> build)
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        // Layers are defined before the scene loads, because build callbacks put objects on them
        // and tests look up masks by their names.
        TestLayers.Define(Engine.Physics.Layers);
        Engine.Scenes.Register("Physics", build);
        Engine.Scenes.Load("Physics");
        // A frame of no time after loading: tests query the scene straight after construction,
        // without a step of their own.
        Engine.Frame(0f);
    }

    public Engine Engine { get; }

    public PhysicsWorld Physics => Engine.Physics;

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            Engine.Frame(GameTime.DefaultFixedStep);
        }
    }

    /// <summary>
    /// Inactive objects are found too, so a test can still reach one it switched off. A wrong name
    /// throws here instead of giving a null that fails later.
    /// </summary>
    public SceneObject Find(string name) => Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public T Get<T>(string name)
        where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public void Dispose() => Engine.Dispose();

    // --- builders ---------------------------------------------------------------------------

    public static SceneObject Box(Engine e, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        // Without a Rigidbody the result is a fixed collider; pass it to Body to make it move.
        SceneObject obj = e.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        obj.Add(new ContactRecorder());
        return obj;
    }

    public static SceneObject Ball(Engine e, string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        SceneObject obj = e.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.Add(new SphereCollider { Radius = radius, IsTrigger = trigger });
        obj.Add(new ContactRecorder());
        return obj;
    }

    public static Rigidbody Body(SceneObject obj, float mass = 1f, bool gravity = true, bool kinematic = false)
    {
        // Mass and flags are set before the component is added, so it never joins the object with
        // default values.
        var rb = new Rigidbody { Mass = mass, UseGravity = gravity, IsKinematic = kinematic };
        obj.Add(rb);
        return rb;
    }
}

/// <summary>Records the contact call-backs its object receives.</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// Filled on enter only, so the count is of meetings begun, not of steps spent in contact.
    /// </summary>
    public List<Collider> Triggers { get; } = [];

    public List<Collision> Collisions { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}

/// <summary>Sets its object's position in every physics step (a mover placed by code).</summary>
internal sealed class PhysicsStepMover : Component
{
    public Vector3 velocity;

    protected internal override void FixedUpdate() => Transform.Position += velocity * Time.Delta;
}

/// <summary>Moves its object along +z in every frame step, like a turret projectile.</summary>
internal sealed class FrameStepMover : Component
{
    /// <summary>
    /// Units per second; its direction is whatever the test sets.
    /// </summary>
    public Vector3 velocity;

    protected internal override void Update() => Transform.Position += velocity * Time.Delta;
}

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        // The tolerance is on the straight-line distance between the points, not on each
        // component.
        if (Vector3.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected} within {tolerance}, got {actual}.");
        }
    }
}
