namespace Vantrell.Platform.Rendering;

/// <summary>The generated pictures a <see cref="SpriteRenderer"/> can show; the host draws each
/// once into a texture, white on transparent, and tints it with the sprite's colour.</summary>
public enum SpriteShape
{
    /// <summary>A filled disc.</summary>
    Disc,

    /// <summary>A thin circle.</summary>
    Ring,

    /// <summary>A bar with rounded ends across the whole width.</summary>
    Bar,

    /// <summary>A chevron pointing up.</summary>
    Chevron,

    /// <summary>A small circle with a wing to either side and a fin on top (a flight-path marker).</summary>
    Marker,
}
