using System.Numerics;
using System.Runtime.InteropServices;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Animation;

/// <summary>
/// Adds up the pose offsets of one component's playing clips per part and writes each part as its
/// rest pose followed by the sum. A part's rest pose is its local pose when a clip first reached
/// it; a part no clip moves any more goes back to rest. Poses are written only when they change,
/// part by part in the order the clips first reached them.
/// <para>The parts are values in a list kept with room for every part its owner's clips name
/// (<see cref="Reserve"/>), so a clip reaching a part for the first time in play (a pooled
/// soldier's first run) allocates nothing.</para>
/// </summary>
internal sealed class PoseMixer
{
    // In the order clips first reached them. A component moves a handful of parts, so a look
    // down the list by reference beats hashing each part at each channel of each frame.
    private readonly List<Part> _parts = [];

    /// <summary>Makes room for <paramref name="parts"/> parts in all.</summary>
    public void Reserve(int parts) => _parts.EnsureCapacity(parts);

    public void Begin()
    {
        foreach (ref Part p in CollectionsMarshal.AsSpan(_parts))
        {
            p.Offset = PoseOffset.None;
        }
    }

    public void Add(Transform target, PoseOffset offset)
    {
        int i = IndexOf(target);
        if (i < 0)
        {
            i = _parts.Count;
            _parts.Add(new Part(target, new PoseOffset(target.LocalPosition, target.LocalRotation, target.LocalScale)));
        }

        ref Part part = ref CollectionsMarshal.AsSpan(_parts)[i];
        part.Offset = part.Offset.Then(offset);
    }

    public void Apply()
    {
        foreach (ref Part p in CollectionsMarshal.AsSpan(_parts))
        {
            Transform t = p.Target;
            if (!t.IsAlive())
            {
                continue;
            }

            PoseOffset rest = p.Rest;
            var position = rest.Position + p.Offset.Position;
            var rotation = Quaternion.Normalize(rest.Rotation * p.Offset.Rotation);
            var scale = rest.Scale * p.Offset.Scale;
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

    private int IndexOf(Transform target)
    {
        ReadOnlySpan<Part> parts = CollectionsMarshal.AsSpan(_parts);
        for (int i = 0; i < parts.Length; i++)
        {
            if (ReferenceEquals(parts[i].Target, target))
            {
                return i;
            }
        }

        return -1;
    }

    private struct Part(Transform target, PoseOffset rest)
    {
        public readonly Transform Target = target;

        public readonly PoseOffset Rest = rest;

        public PoseOffset Offset = PoseOffset.None;
    }
}
