/*
 * Sets a mission's light and colour grading from the stored level and lets night vision override
 * them. Start looks up the profile's effects once, reads the level and, on a night mission, writes
 * the dark look. Each NightVision call then flips the flag and writes fixed values, so no earlier
 * setting is saved or restored. An absent light, volume or effect is skipped.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.PostProcessing;

namespace Vantrell.Game.Flow;

/// <summary>
/// Darkens night missions (stored level remainder 4 equal to 1) at start and carries the HUD's
/// night-vision switch, which tints and grains the picture and, at night, brightens the light.
/// </summary>
public sealed class EnvironmentManager : Component
{
    public const float NightLightIntensity = 0.3f;
    public const float NightVisionLightIntensity = 0.7f;
    public const float NightSaturation = -64f;
    public const float NightExposure = -1.5f;
    public const float NightVisionExposure = 1f;

    public static EnvironmentManager? Instance;

    public Light? light;
    public PostProcessVolume? volume;
    public Color nightColor = new(0.55f, 0.62f, 1f);
    public Color nightVisionColor = new(0.35f, 1f, 0.4f);

    public int level;
    public bool nightVision;

    private ColorAdjustments? colorAdjust;
    private FilmGrain? filmGrain;
    private Vignette? vignette;

    /// <summary>
    /// Stored levels 1, 5 and 9 are night (shown to the player as 2, 6 and 10). A negative level
    /// never is, since the remainder keeps its sign: -3 % 4 is -3.
    /// </summary>
    public bool IsNightMission => level % 4 == 1;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        colorAdjust = volume?.Profile.Get<ColorAdjustments>();
        filmGrain = volume?.Profile.Get<FilmGrain>();
        vignette = volume?.Profile.Get<Vignette>();
        // Overwrites whatever the field held, and has to come before the IsNightMission test that
        // depends on it.
        level = PlayerLevel.Read(Store);
        if (IsNightMission)
        {
            WriteNightLook();
        }
    }

    /// <summary>Flips night vision.</summary>
    public void NightVision()
    {
        bool wasOn = nightVision;
        nightVision = !nightVision;
        if (!wasOn)
        {
            // A day mission's light is left alone here, so the day branch below has no intensity
            // to put back.
            if (IsNightMission && light is not null)
            {
                light.Intensity = NightVisionLightIntensity;
            }

            SetOverlays(true);
            if (colorAdjust is not null)
            {
                colorAdjust.ColorFilter = nightVisionColor;
                colorAdjust.PostExposure = NightVisionExposure;
            }
        }
        else if (!IsNightMission)
        {
            SetOverlays(false);
            if (colorAdjust is not null)
            {
                // White and 0 are fixed neutral values, not the ones the profile held before.
                colorAdjust.ColorFilter = Color.White;
                colorAdjust.PostExposure = 0f;
            }
        }
        else
        {
            SetOverlays(false);
            // Puts back light 0.3, the night filter and exposure -1.5; saturation stayed at -64
            // throughout night vision.
            WriteNightLook();
        }
    }

    private void WriteNightLook()
    {
        if (light is not null)
        {
            light.Intensity = NightLightIntensity;
        }

        if (colorAdjust is not null)
        {
            colorAdjust.Saturation = NightSaturation;
            colorAdjust.ColorFilter = nightColor;
            colorAdjust.PostExposure = NightExposure;
        }
    }

    private void SetOverlays(bool active)
    {
        if (filmGrain is not null)
        {
            filmGrain.Active = active;
        }

        if (vignette is not null)
        {
            vignette.Active = active;
        }
    }
}
