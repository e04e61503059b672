/*
 * Tests which colliders AntiMissileGunScanner lists and which one it gives the turret as its
 * target. Build sets up a stage with a turret, a set of trigger spheres and a scanner that refers
 * to the turret; a test then lets time pass for a few scans and reads the gun's target or the
 * scanner's targetList. The two can differ: the list follows what is seen now, while the target
 * outlives its disappearance. The last test assembles its own stage, because Build always connects
 * a turret.
 */
using System.Numerics;
using Vantrell.Game.Guns;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Guns;

[Collection(GameStatics.Name)]
public sealed class ScannerTests
{
    /// <summary>
    /// A layer mask has one bit per layer, so the layer number is shifted into place before it is
    /// given to Mask.
    /// </summary>
    private const int Seen = 1 << GameLayers.HelicopterAim;

    /// <summary>
    /// The caller owns the returned stage and must dispose it, hence the using blocks in the tests.
    /// Scanner and gun are assigned in the callback, which runs while GunStage is being
    /// constructed, so both are set by the time the tuple is returned.
    /// </summary>
    private static (GunStage Stage, AntiMissileGunScanner Scanner, AntiMissileGunController Gun) Build(AntiMissileGunScanner.Mode mode, float viewAngle, params (string Name, Vector3 At, int Layer)[] things)
    {
        AntiMissileGunScanner scanner = null!;
        AntiMissileGunController gun = null!;
        var stage = new GunStage(s =>
        {
            gun = s.Engine.CreateObject("turret").AddComponent<AntiMissileGunController>();
            foreach ((string name, Vector3 at, int layer) in things)
            {
                SceneObject thing = s.Engine.CreateObject(name);
                thing.Layer = layer;
                thing.Transform.Position = at;
                thing.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            }

            // The turret has to be created before this point because the scanner takes a reference
            // to it. The tests wait at least 0.2 s, longer than the ScanSpeed of 0.1, before they
            // look at a result.
            scanner = s.Engine.CreateObject("scanner").Add(new AntiMissileGunScanner
            {
                ScanSpeed = 0.1f,
                ViewAngle = viewAngle,
                Mask = Seen,
                ScanRadius = 100f,
                AntiMissileGunController = gun,
                TurretModes = mode,
            });
        });
        return (stage, scanner, gun);
    }

    [Theory]
    [InlineData(AntiMissileGunScanner.Mode.NEAREST, "near")]
    [InlineData(AntiMissileGunScanner.Mode.FURTHEST, "far")]
    public void The_mode_picks_the_nearest_or_furthest_seen_collider_and_of_equals_the_first_found(AntiMissileGunScanner.Mode mode, string expected)
    {
        (GunStage stage, _, AntiMissileGunController gun) = Build(mode, 120f,
            ("near", new Vector3(0f, 0f, 20f), GameLayers.HelicopterAim),
            ("near twin", new Vector3(0f, 20f, 0.001f), GameLayers.HelicopterAim),
            ("far", new Vector3(5f, 0f, 80f), GameLayers.HelicopterAim),
            ("far twin", new Vector3(-5f, 0f, 80f), GameLayers.HelicopterAim),
            ("unseen layer", new Vector3(0f, 0f, 10f), GameLayers.Player),
            ("out of reach", new Vector3(0f, 0f, 150f), GameLayers.HelicopterAim));
        using (stage)
        {
            stage.Seconds(0.2f);
            Assert.Equal(expected, gun.target!.SceneObject.Name);
        }
    }

    [Fact]
    public void A_target_that_leaves_the_sphere_stays_the_target_until_something_else_is_seen()
    {
        (GunStage stage, _, AntiMissileGunController gun) = Build(AntiMissileGunScanner.Mode.NEAREST, 360f, ("heli", new Vector3(0f, 0f, 30f), GameLayers.HelicopterAim));
        using (stage)
        {
            stage.Seconds(0.2f);
            Transform heli = stage.Find("heli").Transform;
            Assert.Same(heli, gun.target);

            // At 500 units the helicopter is far outside the radius of 100. Another half second
            // covers several scans that find nothing, and none of them may clear the target.
            heli.Position = new Vector3(0f, 0f, 500f);
            stage.Seconds(0.5f);
            Assert.Same(heli, gun.target);
        }
    }

    [Fact]
    public void The_cone_takes_directions_strictly_inside_half_its_angle_and_a_full_circle_leaves_out_only_straight_behind()
    {
        (GunStage stage, AntiMissileGunScanner scanner, _) = Build(AntiMissileGunScanner.Mode.NEAREST, 360f,
            ("behind", new Vector3(0f, 0f, -30f), GameLayers.HelicopterAim),
            ("aside", new Vector3(30f, 0f, -29f), GameLayers.HelicopterAim));
        using (stage)
        {
            stage.Seconds(0.2f);
            // Half of 360 is 180 degrees. The sphere straight behind lies at exactly 180 and fails
            // the strict comparison, while the other, about 134 degrees off, passes.
            Assert.Equal(["aside"], scanner.targetList.Select(t => t.SceneObject.Name));

            scanner.ViewAngle = 60f;
            // The new position is about 18.4 degrees off the axis: inside the 30 allowed by a view
            // angle of 60, but just outside the 18 allowed by 36. ViewAngle is changed on the live
            // scanner, so later scans must read it afresh.
            stage.Find("aside").Transform.Position = new Vector3(10f, 0f, 30f);
            stage.Seconds(0.2f);
            Assert.Equal(["aside"], scanner.targetList.Select(t => t.SceneObject.Name));

            scanner.ViewAngle = 36f;
            stage.Seconds(0.2f);
            Assert.Empty(scanner.targetList);
        }
    }

    [Fact]
    public void A_scanner_without_its_turret_says_so_once_and_goes_on_scanning()
    {
        var stage = new GunStage(s =>
        {
            SceneObject heli = s.Engine.CreateObject("heli");
            heli.Layer = GameLayers.HelicopterAim;
            heli.Transform.Position = new Vector3(0f, 0f, 10f);
            heli.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
            s.Engine.CreateObject("scanner").Add(new AntiMissileGunScanner { ScanSpeed = 0.1f, ViewAngle = 90f, Mask = Seen, ScanRadius = 50f });
        });
        using (stage)
        {
            stage.Seconds(0.5f);
            // Half a second spans several scans, yet the message may appear only once;
            // Assert.Single fails on none as well as on several. The filled targetList then shows
            // that scanning went on without a turret.
            Assert.Single(stage.Engine.Log.Lines, l => l.Contains(AntiMissileGunScanner.NoControllerMessage, StringComparison.Ordinal));
            Assert.Single(stage.Find("scanner").GetComponent<AntiMissileGunScanner>()!.targetList);
        }
    }
}
