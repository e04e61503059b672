using System.Numerics;

namespace Vantrell.Game.Art.Scenery;

/// <summary>One scenery object to stand in the field: its kind and variant, its ground point, its
/// heading in degrees about world y and a uniform scale.</summary>
public readonly record struct SceneryPlacement(SceneryKind Kind, int Variant, Vector3 Position, float YawDegrees, float Scale);
