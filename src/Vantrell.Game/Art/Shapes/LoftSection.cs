namespace Vantrell.Game.Art.Shapes;

/// <summary>
/// One cross-section of a lofted body (fuselage, canopy, nacelle) at a station along z: a
/// superellipse <see cref="HalfWidth"/> wide to each side, reaching <see cref="Top"/> above and
/// <see cref="Bottom"/> below its centre height <see cref="CenterY"/>. <see cref="Exponent"/> sets
/// the squareness: 1 a diamond, 2 an ellipse, 4 and more a rounded box.
/// </summary>
internal readonly record struct LoftSection(float Z, float HalfWidth, float Top, float Bottom, float CenterY, float Exponent = 2f)
{
    /// <summary>A round section of one radius.</summary>
    public static LoftSection Round(float z, float radius, float centerY = 0f) => new(z, radius, radius, radius, centerY);
}
