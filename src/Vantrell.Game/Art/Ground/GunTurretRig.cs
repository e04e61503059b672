using Vantrell.Platform.Core;

namespace Vantrell.Game.Art.Ground;

/// <summary>
/// A built anti-aircraft gun. <see cref="HorizontalPivot"/> (a direct child of the root) turns
/// about its local y; <see cref="VerticalPivot"/> (its child) tilts about its local x and carries
/// the two barrels; <see cref="Barrels"/> are the empty muzzle points at the barrels' tips, each
/// facing along the barrel (+z).
/// </summary>
public sealed record GunTurretRig(SceneObject Root, SceneObject HorizontalPivot, SceneObject VerticalPivot, IReadOnlyList<SceneObject> Barrels);
