using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Core.Fixtures;

/// <summary>The smallest collider: enough to stand on the other side of a contact call-back.</summary>
public sealed class TestCollider : Collider
{
}
