/*
 * Switches night vision on a post-processing volume by writing overlays, colour filter and
 * exposure together through Apply. Start looks the effects up once and may switch on right away;
 * the on, off and toggle methods then keep nightVisionMode in step with what was written.
 * Switching off writes white and 0, not the values the profile held earlier.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.PostProcessing;

namespace Vantrell.Game.Flow;

/// <summary>A stand-alone night-vision switch on a post-processing volume; it never touches a
/// light or the saturation.</summary>
public sealed class NightVisionControl : Component
{
    public PostProcessVolume? volume;
    public bool applyOnStart;
    public Color nightVisionColor = new(0.35f, 1f, 0.4f);
    public bool nightVisionMode;

    private ColorAdjustments? mColorAdjust;
    private FilmGrain? mFilmGrain;
    private Vignette? mVignette;

    protected override void Start()
    {
        mColorAdjust = volume?.Profile.Get<ColorAdjustments>();
        mFilmGrain = volume?.Profile.Get<FilmGrain>();
        mVignette = volume?.Profile.Get<Vignette>();
        // Has to follow the lookups: Apply skips a null effect, so an earlier call would set only
        // the flag.
        if (applyOnStart)
        {
            NightVisionOn();
        }
    }

    public void NightVisionOn()
    {
        nightVisionMode = true;
        Apply(true, nightVisionColor, 1f);
    }

    public void NightVisionOff()
    {
        nightVisionMode = false;
        Apply(false, Color.White, 0f);
    }

    public void NightVisionToggle()
    {
        // The branch goes by the state before the flip: from false, the flag becomes true and
        // nightVisionColor with exposure 1 is written.
        bool wasOn = nightVisionMode;
        nightVisionMode = !nightVisionMode;
        if (wasOn)
        {
            Apply(false, Color.White, 0f);
        }
        else
        {
            Apply(true, nightVisionColor, 1f);
        }
    }

    private void Apply(bool overlays, Color filter, float exposure)
    {
        if (mFilmGrain is not null)
        {
            mFilmGrain.Active = overlays;
        }

        if (mVignette is not null)
        {
            mVignette.Active = overlays;
        }

        if (mColorAdjust is not null)
        {
            mColorAdjust.ColorFilter = filter;
            mColorAdjust.PostExposure = exposure;
        }
    }
}
