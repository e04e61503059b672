using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Flow;

/// <summary>
/// Plays the game's short sounds as overlapping one-shots on its own audio source and controls
/// the background music player. <see cref="Instance"/> is set in the start step, not at wake.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance;

    public AudioClip? won;
    public AudioClip? lose;
    public AudioClip? missileFire;
    public AudioClip? click;
    public AudioSource? backgroundPlayer;

    private AudioSource? _effects;

    protected override void Start()
    {
        Instance = this;
        _effects = GetComponent<AudioSource>();
    }

    public void PlayClick(float volume) => PlayOnce(click, volume);

    public void PlayMssileFire() => PlayOnce(missileFire, 1f);

    public void PlayWon() => PlayOnce(won, 1f);

    public void PlayLose() => PlayOnce(lose, 1f);

    /// <summary>Starts the music only while the first child's audio source is enabled.</summary>
    public void StartBackgorundMusic()
    {
        if (Transform.ChildCount == 0)
        {
            return;
        }

        AudioSource? permit = Transform.GetChild(0).SceneObject.GetComponent<AudioSource>();
        if (permit is { Enabled: true })
        {
            backgroundPlayer?.Play();
        }
    }

    public void SlowDown()
    {
        if (backgroundPlayer is not null)
        {
            backgroundPlayer.Pitch = 0.5f;
        }
    }

    public void BackToNormal()
    {
        if (backgroundPlayer is not null)
        {
            backgroundPlayer.Pitch = 1f;
        }
    }

    private void PlayOnce(AudioClip? clip, float volume)
    {
        if (clip is not null)
        {
            (_effects ?? GetComponent<AudioSource>())?.PlayOneShot(clip, volume);
        }
    }
}
