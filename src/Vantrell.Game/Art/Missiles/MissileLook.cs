using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Art.Missiles;

/// <summary>Size and paint of one kind of missile. The body runs along +z with its origin at its
/// middle; <see cref="Length"/> and <see cref="Radius"/> are in scene units.</summary>
public sealed record MissileLook(string Key, float Length, float Radius, Color Body, Color Tip, Color Fins)
{
    /// <summary>The helicopter's rockets on the pylons: white with a red nose.</summary>
    public static readonly MissileLook Rocket = new(
        "Rocket", 1.5f, 0.09f, Palette.Aircraft.MissileBody, Palette.Aircraft.MissileTip, Palette.Aircraft.MissileFin);

    /// <summary>The interceptor sites' missiles: bigger, grey with a dark nose.</summary>
    public static readonly MissileLook Interceptor = new(
        "Interceptor", 2.6f, 0.16f, new Color(0.70f, 0.72f, 0.70f), new Color(0.15f, 0.15f, 0.16f), new Color(0.45f, 0.47f, 0.45f));

    /// <summary>The radar sites' homing missiles: olive with a white seeker head.</summary>
    public static readonly MissileLook Homing = new(
        "Homing", 2.2f, 0.14f, new Color(0.36f, 0.40f, 0.26f), new Color(0.90f, 0.90f, 0.86f), new Color(0.26f, 0.29f, 0.19f));
}
