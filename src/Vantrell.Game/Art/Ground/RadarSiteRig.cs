using Vantrell.Platform.Core;

namespace Vantrell.Game.Art.Ground;

/// <summary>
/// A built radar site, laid out as the mission expects it: child 0 of <see cref="Root"/> is
/// <see cref="HomingMissile"/> (inactive until the helicopter enters the area), child 1 is the
/// area holder whose child is <see cref="Dome"/>, the translucent volume, so the dome's
/// grandparent is the site. <see cref="Dish"/> turns about its own up axis on the mast.
/// </summary>
public sealed record RadarSiteRig(SceneObject Root, SceneObject HomingMissile, SceneObject Dome, SceneObject Dish);
