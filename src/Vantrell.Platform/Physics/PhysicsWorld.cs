using Vantrell.Platform.Core;

namespace Vantrell.Platform.Physics;

/// <summary>The physics service of one engine. (Placeholder until the physics layer lands.)</summary>
public sealed class PhysicsWorld : EngineSystem
{
    internal PhysicsWorld(Engine engine)
        : base(engine)
    {
    }
}
