using Vantrell.Platform.Core;

namespace Vantrell.Game.Art.Ground;

/// <summary>
/// A built interceptor launcher truck. <see cref="HorizontalPivot"/> turns about its local y;
/// <see cref="Launcher"/> is the box of four tubes raised on it; <see cref="LaunchSpots"/> are the
/// empty points at the tube mouths, facing out of the tubes (+z), where loaded missiles sit.
/// </summary>
public sealed record InterceptorLauncherRig(SceneObject Root, SceneObject HorizontalPivot, SceneObject Launcher, IReadOnlyList<SceneObject> LaunchSpots);
