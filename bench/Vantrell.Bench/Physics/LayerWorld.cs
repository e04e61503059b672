/*
 * Builds the bench field as an engine scene, so that the physics layer can be stepped and queried
 * with the same placements as the bare world. The constructor loads the scene through Build, runs
 * one frame of zero length and then collects the movers' transforms. For each step the caller runs
 * MoveMovers and then StepPhysics, which keeps the placing of movers outside the timed part.
 * Disposing this object disposes the engine and with it the scene's host.
 */
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Bench.Physics;

/// <summary>The bench field built as a scene through our physics layer.</summary>
internal sealed class LayerWorld : IDisposable
{
    private readonly BenchField _field;
    private readonly Transform[] _movers;

    public LayerWorld(BenchField field)
    {
        // Set before the scene is loaded, because Build reads it.
        _field = field;
        Engine = new Engine(new EngineOptions { Seed = 1 });
        Engine.Scenes.Register("Bench", Build);
        Engine.Scenes.Load("Bench");
        Engine.Frame(0f);
        // Looks movers up by the names Build gives them, so the two patterns must match. The array
        // index equals the field's mover index, and caching the transforms avoids a search by name
        // at each step.
        _movers = [.. Enumerable.Range(0, BenchField.MoverCount).Select(i => Engine.Find($"mover{i}")!.Transform)];
    }

    public Engine Engine { get; }

    public PhysicsWorld Physics => Engine.Physics;

    /// <summary>Places the movers for step <paramref name="step"/> (the game's part, not timed).</summary>
    public void MoveMovers(int step)
    {
        for (int i = 0; i < _movers.Length; i++)
        {
            _movers[i].Position = _field.MoverPosition(i, step);
        }
    }

    /// <summary>One physics step of our layer: sync, world step, write-back, sweeps, contacts.</summary>
    public void StepPhysics() => Engine.Physics.PhysicsStep(BenchField.Step);

    public void Dispose() => Engine.Dispose();

    private void Build(Engine e)
    {
        SceneObject terrain = e.CreateObject("terrain");
        terrain.Layer = GameLayers.Environment;
        terrain.Add(new TerrainCollider { Grid = _field.Grid });

        for (int i = 0; i < _field.Dynamic.Length; i++)
        {
            BenchField.DynamicBody placement = _field.Dynamic[i];
            SceneObject obj = e.CreateObject($"body{i}");
            // Only the dynamic bodies are put on this layer; the query benchmark masks on it to
            // leave out terrain, movers and triggers.
            obj.Layer = GameLayers.Enemy;
            obj.Transform.Position = placement.Position;
            obj.Add<Collider>(placement.IsBox ? new BoxCollider() : new SphereCollider());
            obj.Add(new Rigidbody());
        }

        for (int i = 0; i < _field.Movers.Length; i++)
        {
            SceneObject obj = e.CreateObject($"mover{i}");
            obj.Layer = GameLayers.EnemyTank;
            obj.Transform.Position = _field.MoverPosition(i, 0);
            obj.Add(new BoxCollider());
            obj.Add(new Rigidbody { IsKinematic = true });
        }

        for (int i = 0; i < _field.Triggers.Length; i++)
        {
            SceneObject obj = e.CreateObject($"trigger{i}");
            obj.Layer = GameLayers.AirboneTriggerArea;
            obj.Transform.Position = _field.Triggers[i];
            // Gets no Rigidbody, unlike the movers: the volume stays where it is placed.
            obj.Add(new BoxCollider { Size = BenchField.TriggerSize, IsTrigger = true });
        }
    }
}
