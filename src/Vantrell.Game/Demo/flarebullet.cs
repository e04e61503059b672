using System.Collections;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Demo;

#pragma warning disable CS8981 // The demo's cartridge keeps its documented lower-case name.

/// <summary>
/// A fired flare cartridge: it burns for <see cref="flareTimer"/> seconds with a light flickering
/// between intensities 2 and 6, then fades its light, the light's range, its sound and its smoke
/// for a second and removes itself <see cref="flareTimer"/> + 1 seconds after its start. The light,
/// audio source and particle system are those of its own object; a missing one is left out of the
/// flicker and the fade.
/// </summary>
public sealed class flarebullet : Component
{
    public const float FlickerMin = 2f;
    public const float FlickerMax = 6f;

    /// <summary>Seconds of burning.</summary>
    public float flareTimer = 9f;

    /// <summary>Played once when the flare starts.</summary>
    public AudioClip? flareBurningSound;

    /// <summary>Fade rate (per second) of the light, its range and the volume once burning is over.</summary>
    public float smooth = 2.4f;

    public Light? flarelight;

    public AudioSource? flaresound;

    public ParticleSystem? smokepParSystem;

    /// <summary>Set while the burning phase lasts.</summary>
    public bool myCoroutine;

    // The smoke fades faster than the light: gone well within the second of fading.
    private const float SmokeFadeRate = 5f;

    protected override void Start()
    {
        StartRoutine(flareLightoff());
        flarelight = GetComponent<Light>();
        flaresound = GetComponent<AudioSource>();
        smokepParSystem = GetComponent<ParticleSystem>();
        flaresound?.PlayOneShot(flareBurningSound);
        Destroy(SceneObject, flareTimer + 1f);
    }

    private IEnumerator flareLightoff()
    {
        myCoroutine = true;
        yield return Wait.Seconds(flareTimer);
        myCoroutine = false;
    }

    protected override void Update()
    {
        if (myCoroutine)
        {
            if (flarelight is not null)
            {
                flarelight.Intensity = Random.Range(FlickerMin, FlickerMax);
            }

            return;
        }

        float fade = MathUtil.Clamp01(Time.Delta * smooth);
        if (flarelight is not null)
        {
            flarelight.Intensity = MathUtil.Lerp(flarelight.Intensity, 0f, fade);
            flarelight.Range = MathUtil.Lerp(flarelight.Range, 0f, fade);
        }

        if (flaresound is not null)
        {
            flaresound.volume = MathUtil.Lerp(flaresound.volume, 0f, fade);
        }

        if (smokepParSystem is not null)
        {
            float smokeFade = MathUtil.Clamp01(Time.Delta * SmokeFadeRate);
            smokepParSystem.MaxParticleSize = MathUtil.Lerp(smokepParSystem.MaxParticleSize, 0f, smokeFade);
        }
    }
}
