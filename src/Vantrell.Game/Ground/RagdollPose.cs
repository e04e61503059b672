using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Ground;

/// <summary>The local pose of every object of a ragdoll (its anchor and all below it) as it was
/// taken, to put a fallen or animated body back together for a unit's next life.</summary>
internal sealed class RagdollPose
{
    private readonly Transform[] _nodes;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;

    private RagdollPose(List<Transform> nodes)
    {
        _nodes = [.. nodes];
        _positions = new Vector3[_nodes.Length];
        _rotations = new Quaternion[_nodes.Length];
        for (int i = 0; i < _nodes.Length; i++)
        {
            _positions[i] = _nodes[i].LocalPosition;
            _rotations[i] = _nodes[i].LocalRotation;
        }
    }

    public static RagdollPose Take(Transform anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        var nodes = new List<Transform>();
        Walk(anchor, nodes);
        return new RagdollPose(nodes);
    }

    /// <summary>Every node back at its local pose as taken; the anchor's is relative to its parent then.</summary>
    public void Restore()
    {
        for (int i = 0; i < _nodes.Length; i++)
        {
            _nodes[i].SetLocalPositionAndRotation(_positions[i], _rotations[i]);
        }
    }

    private static void Walk(Transform node, List<Transform> nodes)
    {
        nodes.Add(node);
        for (int i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), nodes);
        }
    }
}
