using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Ground;

/// <summary>
/// Drops a batch of <see cref="AirbonesPrefabs"/> around itself (a box of <see cref="AreaSize"/>
/// centred on its world position) each time its object begins a trigger contact with a collider on
/// the layer "AirboneTriggerArea"; contacts with any other layer do nothing. The object needs a
/// collider and a rigid body of its own for such contacts.
/// </summary>
public sealed class AirBoneSpawner : Component
{
    public const string TriggerAreaLayer = "AirboneTriggerArea";

    public Vector3 AreaSize = new(40f, 6f, 30f);
    public Template? AirbonesPrefabs;

    /// <summary>Units per batch: one for each whole number 0, 1, 2, ... below it.</summary>
    public float RespawnCount = 4f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Physics.LayerToName(other.SceneObject.Layer) == TriggerAreaLayer)
        {
            BatchDrop.Launch(Engine, AirbonesPrefabs, Transform.Position, AreaSize, RespawnCount, Transform.Rotation);
        }
    }
}
