using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Art.Ground;

/// <summary>
/// Turns a vehicle's wheels and runs its tracks as it moves: each frame it takes the distance the
/// vehicle went along its own forward axis (backing up turns them back), rolls every child named
/// <see cref="WheelName"/> by that distance over its radius, and slides the children named
/// <see cref="TrackLinksName"/> back by it, wrapped to one link's spacing. Purely for the eye.
/// </summary>
[SeenOnly]
public sealed class RollingGear : Component
{
    public const string WheelName = "Wheel";
    public const string TrackLinksName = "TrackLinks";
    public const float TrackLinkSpacing = 0.4f;

    private readonly List<(Transform Wheel, float Radius)> _wheels = [];
    private readonly List<(Transform Links, Vector3 RestPosition)> _tracks = [];
    private Vector3 _lastPosition;
    private float _trackOffset;

    /// <summary>Distance rolled so far along the vehicle's forward axis, world units (a headless
    /// run rolls nothing: it stays 0).</summary>
    public float Travel { get; private set; }

    protected override void Awake()
    {
        foreach (Transform child in Transform.Children)
        {
            if (child.SceneObject.Name == WheelName)
            {
                _wheels.Add((child, MathF.Max(0.05f, child.LocalPosition.Y)));
            }
            else if (child.SceneObject.Name == TrackLinksName)
            {
                _tracks.Add((child, child.LocalPosition));
            }
        }

        _lastPosition = Transform.Position;
    }

    // A vehicle handed out again by its pool is placed before it is enabled: the jump from where
    // its last life ended is no distance rolled.
    protected override void OnEnable() => _lastPosition = Transform.Position;

    protected override void LateUpdate()
    {
        Vector3 position = Transform.Position;
        float step = Vector3.Dot(position - _lastPosition, Transform.Forward);
        _lastPosition = position;
        if (step == 0f || !float.IsFinite(step))
        {
            return;
        }

        Travel += step;
        foreach ((Transform wheel, float radius) in _wheels)
        {
            wheel.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, step / radius);
        }

        _trackOffset = (((_trackOffset - step) % TrackLinkSpacing) + TrackLinkSpacing) % TrackLinkSpacing;
        foreach ((Transform links, Vector3 rest) in _tracks)
        {
            links.LocalPosition = rest + new Vector3(0f, 0f, _trackOffset);
        }
    }
}
