using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.PostProcessing;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>Stand-in for the game-flow code (this whole folder goes when that code arrives): the
/// sun and the post-processing volume, carried by the environment.</summary>
public static class MissionEnvironmentBuilder
{
    public const string SunName = "directionalLight";
    public const string VolumeName = "postProcessVolume";

    public static EnvironmentManager Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneObject volumeObject = engine.CreateObject(VolumeName);
        PostProcessVolume volume = volumeObject.Add(new PostProcessVolume { Profile = PostProcessVolume.StandardProfile() });
        SceneObject sun = engine.CreateObject(SunName);
        sun.Transform.Forward = new Vector3(0.3f, -1f, 0.5f);
        Light light = sun.Add(new Light { Type = LightType.Directional, Intensity = 1f });
        return sun.Add(new EnvironmentManager { light = light, volume = volume });
    }
}
