using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Guns;

/// <summary>
/// On an object with a trigger volume: a gun site it meets (a collider on an object tagged
/// "AirDefence") is removed whole, through the tagged object's parent; a turret's shot it meets
/// (tagged "Bullet") is removed. Its own object is never touched. Removal takes effect at the end
/// of the frame.
/// </summary>
public sealed class MissileGunDestroy : Component
{
    public const string AirDefenceTag = "AirDefence";
    public const string BulletTag = "Bullet";

    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject met = other.SceneObject;
        if (met.CompareTag(AirDefenceTag))
        {
            if (met.Transform.Parent is { } site)
            {
                Destroy(site.SceneObject);
            }
        }
        else if (met.CompareTag(BulletTag))
        {
            Destroy(met);
        }
    }
}
