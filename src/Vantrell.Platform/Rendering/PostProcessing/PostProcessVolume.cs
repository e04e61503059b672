using Vantrell.Platform.Core;

namespace Vantrell.Platform.Rendering.PostProcessing;

/// <summary>
/// Applies its profile's effects to the whole picture while enabled and its object active. With
/// several live volumes the one of highest <see cref="Priority"/> applies. The post pass runs from
/// quality level 1 up; at level 0 the picture goes out untouched.
/// </summary>
public sealed class PostProcessVolume : Component
{
    public PostProcessProfile Profile { get; set; } = new();

    public float Priority { get; set; }

    /// <summary>A volume with a colour adjustments, a film grain (off) and a vignette (off)
    /// override, the set the night looks work on.</summary>
    public static PostProcessProfile StandardProfile()
    {
        var profile = new PostProcessProfile();
        profile.Add<ColorAdjustments>();
        profile.Add<FilmGrain>().Active = false;
        profile.Add<Vignette>().Active = false;
        return profile;
    }

    protected internal override void OnEnable() => Engine.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Rendering.Unregister(this);
}
