/*
 * Checks how post-processing settings become the numbers used for drawing. A PostProcessProfile
 * holds effects, and PostProcessParameters.From reduces it to plain scales and intensities, where
 * inactive or missing effects count as no change. The cases start from the standard profile or an
 * empty one, edit the effects, then call From, so the edits must come first. The last case goes
 * through a RenderWorld, which picks the volume that applies.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.PostProcessing;

namespace Vantrell.Platform.Tests.Rendering;

public class PostProcessTests
{
    [Fact]
    public void The_night_vision_look_becomes_a_green_filter_doubled_exposure_grain_and_vignette()
    {
        PostProcessProfile profile = PostProcessVolume.StandardProfile();
        Assert.True(profile.TryGet(out ColorAdjustments colour));
        Assert.True(profile.TryGet(out FilmGrain grain));
        Assert.True(profile.TryGet(out Vignette vignette));

        colour.ColorFilter = new Color(0.3f, 1f, 0.35f);
        colour.PostExposure = 1f;
        // Grain and vignette are in the standard profile but switched off, so a look that wants
        // them must activate them; the next case shows their intensity as 0 otherwise.
        grain.Active = true;
        vignette.Active = true;
        PostProcessParameters p = PostProcessParameters.From(profile);

        // Exposure is given in stops, powers of two: 1 becomes 2, and the -1.5 of the dark look
        // becomes about 0.354.
        Assert.Equal(2f, p.ExposureScale, 5);
        Assert.Equal(new Vector3(0.3f, 1f, 0.35f), p.ColorFilter);
        Assert.Equal(grain.Intensity, p.GrainIntensity);
        Assert.Equal(vignette.Intensity, p.VignetteIntensity);
    }

    [Fact]
    public void The_dark_night_look_lowers_exposure_and_saturation()
    {
        PostProcessProfile profile = PostProcessVolume.StandardProfile();
        ColorAdjustments colour = profile.Get<ColorAdjustments>()!;
        colour.Saturation = -64f;
        colour.PostExposure = -1.5f;

        PostProcessParameters p = PostProcessParameters.From(profile);

        Assert.Equal(MathF.Pow(2f, -1.5f), p.ExposureScale, 5);
        // Saturation runs from -100 upward with 0 as unchanged, so -64 becomes 1 - 0.64 = 0.36.
        Assert.Equal(0.36f, p.SaturationScale, 5);
        Assert.Equal(0f, p.GrainIntensity);
        Assert.Equal(0f, p.VignetteIntensity);
    }

    [Fact]
    public void Inactive_or_missing_effects_leave_the_picture_as_it_is()
    {
        PostProcessProfile profile = PostProcessVolume.StandardProfile();
        ColorAdjustments colour = profile.Get<ColorAdjustments>()!;
        // An exposure of 3 would brighten eightfold, so the result is neutral only if Active is
        // respected.
        colour.PostExposure = 3f;
        colour.Active = false;

        Assert.True(PostProcessParameters.From(profile).IsNeutral);
        Assert.True(PostProcessParameters.From(new PostProcessProfile()).IsNeutral);
        // The cast is needed because From also accepts a RenderWorld, and a bare null would not
        // tell the compiler which overload is meant.
        Assert.True(PostProcessParameters.From((PostProcessProfile?)null).IsNeutral);
    }

    [Fact]
    public void Values_outside_their_ranges_are_clamped_and_a_kind_is_held_once()
    {
        var colour = new ColorAdjustments { Saturation = -500f };
        var grain = new FilmGrain { Intensity = 4f, Response = -1f };
        var vignette = new Vignette { Smoothness = 0f };
        // Out-of-range values are pulled to the nearest limit without an exception, unlike a
        // camera's field of view. Smoothness stops at 0.01 and so never reaches zero.
        Assert.Equal((-100f, 1f, 0f, 0.01f), (colour.Saturation, grain.Intensity, grain.Response, vignette.Smoothness));

        var profile = new PostProcessProfile();
        profile.Add<Vignette>();
        // A second effect of the same kind would make Get and TryGet ambiguous, so Add throws
        // instead of replacing the first.
        Assert.Throws<InvalidOperationException>(() => profile.Add<Vignette>());
        Assert.True(profile.Remove<Vignette>());
        Assert.False(profile.Has<Vignette>());
    }

    [Fact]
    public void The_live_volume_of_highest_priority_applies()
    {
        using var engine = new Engine();
        PostProcessVolume low = engine.CreateObject("Low").Add(new PostProcessVolume { Priority = 0f });
        PostProcessVolume high = engine.CreateObject("High").Add(new PostProcessVolume { Priority = 5f });
        RenderWorld world = engine.Rendering;

        // The volume with the lower priority is created first, so creation order alone would give
        // the wrong answer. Disabling the component and deactivating the object both take a volume
        // out, and with none left the world's parameters are neutral.
        Assert.Same(high, world.ActiveVolume);
        high.Enabled = false;
        Assert.Same(low, world.ActiveVolume);
        low.SceneObject.SetActive(false);
        Assert.Null(world.ActiveVolume);
        Assert.True(PostProcessParameters.From(world).IsNeutral);
    }
}
