using Vantrell.Platform.Animation;

namespace Vantrell.Game.Guns;

/// <summary>
/// A gun turret whose model's animation controller recoils while it fires: the bool "Fire" is
/// true from a volley until the next physics step. Without its animation controller the gun never
/// fires (it still turns).
/// </summary>
public class MachineGunController : AntiMissileGunController
{
    public const string FireParameter = "Fire";

    /// <summary>The gun model's animation controller, with the bool parameter "Fire".</summary>
    public Animator? _animator;

    private readonly int _animatorFireHash = Animator.StringToHash(FireParameter);

    protected override void Start() => base.Start();

    protected override void Fire()
    {
        if (_animator is null)
        {
            return;
        }

        _animator.SetBool(_animatorFireHash, false);
        if (FireVolley())
        {
            _animator.SetBool(_animatorFireHash, true);
            PlayShootEffect();
        }
    }
}
