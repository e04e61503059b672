using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Indicators;

/// <summary>
/// Marks its object as a target for the off-screen indicator overlay. Only a live marker (enabled,
/// on an active object) shows; switching it off takes the target off the indicators (the kill
/// accounting does so when a target dies).
/// </summary>
public sealed class TargetIndicator : Component
{
    /// <summary>Arrow and bracket colour, r g b a from 0 to 1.</summary>
    public Vector4 color = new(1f, 0.3f, 0.2f, 1f);

    /// <summary>Optional text shown beside the arrow or bracket.</summary>
    public string? label;

    /// <summary>Offset from the object's position, in world axes, of the point marked.</summary>
    public Vector3 offset;

    public Vector3 MarkedPoint => Transform.Position + offset;

    protected internal override void OnEnable() => Engine.Indicators.Add(this);

    protected internal override void OnDisable() => Engine.Indicators.Remove(this);
}
