using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Player.Weapons;

/// <summary>
/// A keyboard launcher of <see cref="Weapons.Missile"/> salvos: while left Shift is held, one missile
/// leaves from each launch spot, in array order, at most once per <see cref="MissileFireRate"/>
/// seconds; the first salvo leaves in the first frame the key is held.
/// </summary>
public sealed class LaunchMissile : Component
{
    /// <summary>Handed to every missile fired.</summary>
    public Transform? Target;

    /// <summary>The template copied for each missile; its root carries a <see cref="Weapons.Missile"/>.</summary>
    public Template? Missile;

    public Transform[] LaunchSpot = [];

    /// <summary>Least seconds between two salvos.</summary>
    public float MissileFireRate;

    /// <summary>Left Shift is held (refreshed every frame).</summary>
    public bool Fire;

    /// <summary>Earliest game time of the next salvo.</summary>
    public float nextlaunch;

    protected override void Update()
    {
        Fire = Input.GetKey(Key.LeftShift);
        if (!Fire || Time.Now < nextlaunch || Missile is null)
        {
            return;
        }

        nextlaunch = Time.Now + MissileFireRate;
        foreach (Transform spot in LaunchSpot)
        {
            if (!spot.IsAlive())
            {
                continue;
            }

            SceneObject copy = Instantiate(Missile, spot.Position, spot.Rotation);
            Weapons.Missile? guided = copy.GetComponent<Weapons.Missile>();
            if (guided is not null)
            {
                guided.Target = Target;
            }
        }
    }
}
