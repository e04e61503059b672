using Vantrell.Game.Player.Weapons;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes.Weapons;

/// <summary>
/// The gun's sound: a looping burst that plays while the launcher's gun keeps firing and stops a
/// moment after its last round, so a held trigger is one sound rather than a voice per bullet.
/// </summary>
public sealed class GunBurstSound : Component
{
    /// <summary>Seconds after the last round that the burst goes on.</summary>
    public const float Hold = 0.12f;

    public MisileShooter? launcher;
    public AudioSource? source;

    protected override void Update()
    {
        if (!launcher.IsAlive() || !source.IsAlive())
        {
            return;
        }

        bool firing = launcher!.fireTimerBullet > 0f && Time.Now - launcher.fireTimerBullet <= Hold;
        if (firing && !source!.IsPlaying)
        {
            source.Play();
        }
        else if (!firing && source!.IsPlaying)
        {
            source.Stop();
        }
    }
}
