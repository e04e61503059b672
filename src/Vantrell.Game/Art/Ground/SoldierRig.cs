using Vantrell.Platform.Core;

namespace Vantrell.Game.Art.Ground;

/// <summary>
/// A built soldier: <see cref="Root"/> stands with its origin at the feet, facing +z. The limbs
/// are separate objects pivoting at the shoulders and hips (swing them about their local x to
/// walk); the rifle rides on the right arm. <see cref="Parachute"/> hangs above the head and is
/// inactive until the soldier is dropped from the air.
/// </summary>
public sealed record SoldierRig(
    SceneObject Root,
    SceneObject Body,
    SceneObject LeftArm,
    SceneObject RightArm,
    SceneObject LeftLeg,
    SceneObject RightLeg,
    SceneObject Rifle,
    SceneObject Parachute);
