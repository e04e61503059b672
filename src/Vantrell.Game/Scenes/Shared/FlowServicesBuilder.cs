using Vantrell.Game.Flow;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes.Shared;

/// <summary>
/// The services both scenes carry: the audio service with the synthesized clips, the slow-motion
/// switch and the frame-rate setting. The audio service's first child is its music player; that
/// source's enabled switch is also the permit for the background music, which starts with the scene.
/// </summary>
public static class FlowServicesBuilder
{
    public const string AudioManagerName = "AudioManager";
    public const string BackgroundPlayerName = "backgroundPlayer";
    public const string TimeManagerName = "TimeManager";
    public const string TargetFrameRateName = "TargetFrameRate";

    public static AudioManager Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.CreateObject(TargetFrameRateName).AddComponent<TargetFrameRate>();
        engine.CreateObject(TimeManagerName).AddComponent<TimeManager>();

        SceneObject audio = engine.CreateObject(AudioManagerName);
        audio.Add(new AudioSource { playOnAwake = false, category = AudioCategory.Effects });
        SceneObject music = engine.CreateObject(BackgroundPlayerName, audio.Transform);
        AudioSource player = music.Add(new AudioSource
        {
            clip = SoundLibrary.MusicBed,
            loop = true,
            playOnAwake = false,
            category = AudioCategory.Music,
        });
        AudioManager manager = audio.Add(new AudioManager
        {
            won = SoundLibrary.Win,
            lose = SoundLibrary.Lose,
            missileFire = SoundLibrary.MissileLaunch,
            click = SoundLibrary.Click,
            backgroundPlayer = player,
        });
        audio.Add(new MusicOnStart { audioManager = manager });
        return manager;
    }
}
