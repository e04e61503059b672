using Vantrell.Platform.Core;

namespace Vantrell.Platform.Physics;

/// <summary>Base of every collider component. (Placeholder until the physics layer lands.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
