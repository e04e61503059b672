using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Demo;

/// <summary>
/// Keeps its object at a fixed offset from <see cref="Target"/>. At start it lines up with the
/// target's x (keeping its own y and z) and takes the offset it then has; each frame step it is
/// put back at that offset. Without a live target it stays where it is.
/// </summary>
public sealed class TargetPointMove : Component
{
    public Transform? Target;

    /// <summary>The offset kept to the target (its x part is 0).</summary>
    public Vector3 distanceDif;

    private bool _hasOffset;

    protected override void Start()
    {
        if (!Target.IsAlive())
        {
            Log.Warning($"TargetPointMove on '{Name}' has no target; it stays where it is.");
            return;
        }

        Vector3 own = Transform.Position;
        Transform.Position = new Vector3(Target!.Position.X, own.Y, own.Z);
        distanceDif = Transform.Position - Target.Position;
        _hasOffset = true;
    }

    protected override void Update()
    {
        if (_hasOffset && Target.IsAlive())
        {
            Transform.Position = Target!.Position + distanceDif;
        }
    }
}
