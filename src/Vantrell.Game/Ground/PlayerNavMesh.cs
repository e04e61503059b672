using Vantrell.Platform.Core;

namespace Vantrell.Game.Ground;

// The vehicle driver; its full behaviour lives with the ground forces. Its enabled flag is the vehicle's alive flag.
public class PlayerNavMesh : Component
{
}
