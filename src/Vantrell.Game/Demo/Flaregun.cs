using Vantrell.Platform.Animation;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Demo;

/// <summary>
/// A single-shot flare pistol held in first person. The left button ("Fire1") shoots the chambered
/// cartridge, or clicks with an empty chamber; R loads one spare cartridge into an empty chamber.
/// Neither is taken while one of the gun's clips ("Shoot", "Reload", "noAmmo") plays, so a shot or a
/// reload always finishes before the next. Uses the animation player and the audio source on its
/// own object; a missing one, or a cartridge template without a rigid body, is reported once in the
/// log and the gun carries on without it.
/// </summary>
public sealed class Flaregun : Component
{
    public const string ShootClip = "Shoot";
    public const string ReloadClip = "Reload";
    public const string NoAmmoClip = "noAmmo";

    /// <summary>The cartridge copied on each shot; its root carries the rigid body that is pushed.</summary>
    public Template? flareBullet;

    /// <summary>The muzzle: position, rotation and firing direction (its forward axis).</summary>
    public Transform? barrelEnd;

    /// <summary>The muzzle flash copied on each shot (an effect that ends itself).</summary>
    public Template? muzzleParticles;

    public AudioClip? flareShotSound;

    public AudioClip? noAmmoSound;

    public AudioClip? reloadSound;

    /// <summary>Force in newtons along the muzzle's forward axis, acting over one physics step.</summary>
    public int bulletSpeed = 2000;

    public int spareRounds = 3;

    /// <summary>Cartridges in the chamber: 0 or 1 in normal use.</summary>
    public int currentRound;

    private LegacyAnimation? _animation;
    private AudioSource? _audio;

    protected override void Start()
    {
        _animation = GetComponent<LegacyAnimation>();
        _audio = GetComponent<AudioSource>();
        if (_animation is null || _audio is null)
        {
            Log.Warning($"Flaregun on '{Name}' needs an animation player and an audio source on its own object; it fires without them.");
        }

        if (barrelEnd is null)
        {
            Log.Warning($"Flaregun on '{Name}' has no barrelEnd; it cannot fire.");
        }
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Fire1") && !IsClipPlaying())
        {
            if (currentRound <= 0)
            {
                _animation?.Play(NoAmmoClip);
                _audio?.PlayOneShot(noAmmoSound);
            }
            else
            {
                Shoot();
            }
        }

        if (Input.GetKeyDown(Key.R) && !IsClipPlaying())
        {
            Reload();
        }
    }

    private bool IsClipPlaying() => _animation is not null && _animation.IsPlaying();

    private void Shoot()
    {
        currentRound = Math.Max(currentRound - 1, 0);
        _animation?.CrossFade(ShootClip);
        _audio?.PlayOneShot(flareShotSound);
        if (!barrelEnd.IsAlive())
        {
            return;
        }

        if (flareBullet is not null)
        {
            SceneObject flare = Instantiate(flareBullet, barrelEnd!.Position, barrelEnd.Rotation);
            if (flare.GetComponent<Rigidbody>() is { } body)
            {
                body.AddForce(barrelEnd.Forward * bulletSpeed, ForceMode.Force);
            }
            else
            {
                Log.WarningOnce($"flaregun-no-body-{ComponentId}", $"Flaregun on '{Name}': the cartridge '{flareBullet.Name}' has no rigid body; it is not pushed.");
            }
        }

        if (muzzleParticles is not null)
        {
            Instantiate(muzzleParticles, barrelEnd!.Position, barrelEnd.Rotation);
        }
    }

    /// <summary>Loads exactly one cartridge, and only into an empty chamber.</summary>
    private void Reload()
    {
        if (spareRounds < 1 || currentRound != 0)
        {
            return;
        }

        _audio?.PlayOneShot(reloadSound);
        spareRounds -= 1;
        currentRound += 1;
        _animation?.CrossFade(ReloadClip);
    }
}
