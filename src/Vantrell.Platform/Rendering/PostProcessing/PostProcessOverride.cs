namespace Vantrell.Platform.Rendering.PostProcessing;

/// <summary>One effect of a post-processing profile. While <see cref="Active"/> is off the effect
/// leaves the picture as it is, whatever its values.</summary>
public abstract class PostProcessOverride
{
    public bool Active { get; set; } = true;
}
