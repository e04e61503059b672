using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Flow;

/// <summary>
/// Plays the game's short sounds as overlapping one-shots on its own audio source and controls
/// the background music player. <see cref="Instance"/> is set in the start step, not at wake, so
/// it is usable from the first frame step of its scene on. The first child's audio source is the
/// music permit: while it is disabled, <see cref="StartBackgorundMusic"/> starts nothing.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance;

    public AudioClip? won;
    public AudioClip? lose;
    public AudioClip? missileFire;
    public AudioClip? click;
    public AudioSource? backgroundPlayer;

    /// <summary>The menu's click on the live manager. Before the manager's start step (a control
    /// pressed in a scene's very first frame) the reference may still be the previous scene's,
    /// which is gone: then there is no click rather than a warning from a dead source.</summary>
    public static void Click(float volume)
    {
        if (Instance.IsAlive())
        {
            Instance.PlayClick(volume);
        }
    }

    protected override void Start() => Instance = this;

    public void PlayClick(float volume) => PlayOnce(click, volume);

    public void PlayMssileFire() => PlayOnce(missileFire, 1f);

    public void PlayWon() => PlayOnce(won, 1f);

    public void PlayLose() => PlayOnce(lose, 1f);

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
            backgroundPlayer.pitch = 0.5f;
        }
    }

    public void BackToNormal()
    {
        if (backgroundPlayer is not null)
        {
            backgroundPlayer.pitch = 1f;
        }
    }

    private void PlayOnce(AudioClip? clip, float volume)
    {
        if (clip is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(clip, volume);
        }
    }
}
