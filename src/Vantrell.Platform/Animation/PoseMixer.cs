using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Animation;

/// <summary>
/// Adds up the pose offsets of one component's playing clips per part and writes each part as its
/// rest pose followed by the sum. A part's rest pose is its local pose when a clip first reached
/// it; a part no clip moves any more goes back to rest. Poses are written only when they change.
/// </summary>
internal sealed class PoseMixer
{
    private readonly Dictionary<Transform, Entry> _parts = [];

    public void Begin()
    {
        foreach (Entry e in _parts.Values)
        {
            e.Offset = PoseOffset.None;
        }
    }

    public void Add(Transform target, PoseOffset offset)
    {
        if (!_parts.TryGetValue(target, out Entry? e))
        {
            e = new Entry(new PoseOffset(target.LocalPosition, target.LocalRotation, target.LocalScale));
            _parts.Add(target, e);
        }

        e.Offset = e.Offset.Then(offset);
    }

    public void Apply()
    {
        foreach ((Transform t, Entry e) in _parts)
        {
            if (!t.IsAlive())
            {
                continue;
            }

            PoseOffset rest = e.Rest;
            var position = rest.Position + e.Offset.Position;
            var rotation = Quaternion.Normalize(rest.Rotation * e.Offset.Rotation);
            var scale = rest.Scale * e.Offset.Scale;
            if (t.LocalPosition != position || t.LocalRotation != rotation)
            {
                t.SetLocalPositionAndRotation(position, rotation);
            }

            if (t.LocalScale != scale)
            {
                t.LocalScale = scale;
            }
        }
    }

    private sealed class Entry(PoseOffset rest)
    {
        public PoseOffset Rest { get; } = rest;

        public PoseOffset Offset { get; set; } = PoseOffset.None;
    }
}
