using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Core;

/// <summary>
/// Pose of a scene object: local position, rotation and scale relative to its parent, with
/// ordered children. World values are computed on demand (the trees are shallow); the world
/// position and rotation are kept until <see cref="Version"/> moves on, which every change of
/// this pose or of a parent's does, so a kept value is always the one a new computation gives.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world position and rotation as of the version they were worked out at (-1: not yet).
    // Units and targets are read by many each frame (physics, navigation, aim, the pilot) through
    // the pool's parents, and each read of an unchanged pose would work it out again.
    private Vector3 _worldPosition;
    private int _worldPositionVersion = -1;
    private Quaternion _worldRotation;
    private int _worldRotationVersion = -1;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>Incremented on every pose change in this transform; physics uses it to tell
    /// game-moved bodies from simulated ones.</summary>
    public int Version { get; private set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Room for this many children, made ahead (at a copy's making) for those that will be
    /// parented to it in play, so that parenting them does not grow the list.</summary>
    public void KeepRoomForChildren(int count) => _children.EnsureCapacity(count);

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return _localPosition;
            }

            if (_worldPositionVersion != Version)
            {
                _worldPosition = Parent.TransformPoint(_localPosition);
                _worldPositionVersion = Version;
            }

            return _worldPosition;
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                return _localRotation;
            }

            if (_worldRotationVersion != Version)
            {
                _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
                _worldRotationVersion = Version;
            }

            return _worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Product of the scales up the hierarchy (exact for axis-aligned scale chains).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World matrix in System.Numerics row-vector form (scale, then rotation, then translation).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                              Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        Touch();
    }

    /// <summary>Re-parents this transform, appending it as the last child. With
    /// <paramref name="keepWorldPose"/> the world position and rotation stay where they were.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == this || (parent is not null && parent.IsChildOf(this)))
        {
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under itself or its descendant.");
        }

        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X != 0 ? worldScale.X / parentScale.X : worldScale.X,
                parentScale.Y != 0 ? worldScale.Y / parentScale.Y : worldScale.Y,
                parentScale.Z != 0 ? worldScale.Z / parentScale.Z : worldScale.Z);
        }

        Touch();
        SceneObject.OnParentChanged();
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent is null ? 0 : Parent._children.IndexOf(this);

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by name; "a/b" walks child names level by level.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current!._children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Depth-first search of the whole subtree (this transform excluded).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            Transform? found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 inParent = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        Vector3 unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(
            _localScale.X != 0 ? unrotated.X / _localScale.X : 0f,
            _localScale.Y != 0 ? unrotated.Y / _localScale.Y : 0f,
            _localScale.Z != 0 ? unrotated.Z / _localScale.Z : 0f);
    }

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by a translation given in the object's own axes or in world axes.</summary>
    public void Translate(Vector3 translation, Space space = Space.Self)
    {
        Position += space == Space.Self ? TransformDirection(translation) : translation;
    }

    /// <summary>Rotates by Euler angles in degrees about the object's own axes or about world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion delta = Rotations.Euler(eulerDegrees);
        Rotation = space == Space.Self ? Rotation * delta : delta * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        Quaternion delta = Rotations.AngleAxis(degrees, axis);
        Rotation = space == Space.Self ? Rotation * delta : delta * Rotation;
    }

    /// <summary>Turns +z toward a world point, keeping +y as close to <paramref name="worldUp"/> as possible.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? worldUp = null)
    {
        Vector3 direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp ?? Vector3.UnitY);
        }
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    private void Touch()
    {
        Version++;
        // By index: every pose change of a unit walks its whole model, part by part.
        List<Transform> children = _children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Touch();
        }
    }
}

public enum Space
{
    Self,
    World,
}
