using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.PostProcessing;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>
/// The mission's light and picture: a sun carrying the <see cref="EnvironmentManager"/> and a
/// post-processing volume with colour adjustments, film grain and vignette (the last two off until
/// night vision is used). The night tint is a cold blue; night vision is the familiar green.
/// </summary>
public static class MissionEnvironmentBuilder
{
    public const string SunName = "directionalLight";
    public const string VolumeName = "postProcessVolume";

    public static readonly Color NightColor = new(0.45f, 0.55f, 0.95f);
    public static readonly Color NightVisionColor = new(0.12f, 0.55f, 0.14f);

    public static EnvironmentManager Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneObject volumeObject = engine.CreateObject(VolumeName);
        PostProcessVolume volume = volumeObject.Add(new PostProcessVolume { Profile = PostProcessVolume.StandardProfile() });
        FilmGrain grain = volume.Profile.Get<FilmGrain>()!;
        grain.Intensity = 0.6f;
        Vignette vignette = volume.Profile.Get<Vignette>()!;
        vignette.Intensity = 0.45f;

        SceneObject sun = engine.CreateObject(SunName);
        sun.Transform.Forward = new Vector3(0.3f, -1f, 0.5f);
        Light light = sun.Add(new Light { Type = LightType.Directional, Intensity = 1f });
        return sun.Add(new EnvironmentManager
        {
            light = light,
            volume = volume,
            nightColor = NightColor,
            nightVisionColor = NightVisionColor,
        });
    }
}
