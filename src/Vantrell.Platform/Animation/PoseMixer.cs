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
    // In the order clips first reached them. A component moves a handful of parts, so a look
    // down the list by reference beats hashing each part at each channel of each frame.
    private readonly List<Entry> _parts = [];

    public void Begin()
    {
        foreach (Entry e in _parts)
        {
            e.Offset = PoseOffset.None;
        }
    }

    public void Add(Transform target, PoseOffset offset)
    {
        Entry? e = Find(target);
        if (e is null)
        {
            e = new Entry(target, new PoseOffset(target.LocalPosition, target.LocalRotation, target.LocalScale));
            _parts.Add(e);
        }

        e.Offset = e.Offset.Then(offset);
    }

    public void Apply()
    {
        foreach (Entry e in _parts)
        {
            Transform t = e.Target;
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

    private Entry? Find(Transform target)
    {
        List<Entry> parts = _parts;
        for (int i = 0; i < parts.Count; i++)
        {
            if (ReferenceEquals(parts[i].Target, target))
            {
                return parts[i];
            }
        }

        return null;
    }

    private sealed class Entry(Transform target, PoseOffset rest)
    {
        public Transform Target { get; } = target;

        public PoseOffset Rest { get; } = rest;

        public PoseOffset Offset { get; set; } = PoseOffset.None;
    }
}
