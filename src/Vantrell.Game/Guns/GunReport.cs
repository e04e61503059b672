using Vantrell.Game.Guns.Effects;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Guns;

/// <summary>The sound of a turret's volleys: one shot of <see cref="Source"/>'s clip for every
/// volley the turret fires, as loud as the camera's distance lets it be heard.</summary>
public sealed class GunReport : Component
{
    public AntiMissileGunController? Gun;

    public AudioSource? Source;

    /// <summary>Beyond this many units from the camera the gun is not heard.</summary>
    public float HearingRange = 350f;

    private int _heardVolleys;

    protected override void LateUpdate()
    {
        if (Gun is null || Source?.clip is null || Gun.VolleyCount == _heardVolleys)
        {
            return;
        }

        _heardVolleys = Gun.VolleyCount;
        float volume = Hearing.VolumeAt(Engine, Transform.Position, HearingRange);
        if (volume > 0f)
        {
            Source.PlayOneShot(Source.clip, volume);
        }
    }
}
