/*
 * Tests a launcher that keeps its spots loaded from a limited stock, and a radar that finds
 * targets and has the launcher fire at them. Launcher and Radar build the two halves, and Target
 * places something the radar's layer mask can see. Tests that need an exact moment call
 * ScanForTarget or SetTargetMissile themselves; others let game time run. The launcher reloads
 * about two seconds after it is emptied, and the radar forgets a target after ten, so the run
 * times are set around those two delays.
 */
using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Player;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Tests.Air;

/// <summary>A launcher with four spots under a turning pivot, its radar, and targets on layer 20.</summary>
[Collection(GameStatics.Name)]
public sealed class InterceptorSiteTests : IDisposable
{
    private const int TargetLayer = 20;
    private readonly AirWorld _world = new();
    /// <summary>
    /// Filled by Launcher. A launcher with fewer than four spots leaves the remaining entries null.
    /// </summary>
    private readonly Transform[] _spots = new Transform[4];

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Four_spots_and_a_stock_of_six_load_four_then_two_then_stay_empty()
    {
        InterceptMissileController launcher = Launcher(6f);
        _world.Steps();
        Assert.Equal(4f, launcher.loadedMissileCount);
        Assert.Equal(2f, launcher.MissileCount);
        // Loading a missile also enters it in the shared viewer list, which AirWorld emptied
        // beforehand, so the count is exactly the four loaded here.
        Assert.Equal(4, CameraManager.CameraTargets.Count);

        // Reverse load order: the spot latest in the array goes first.
        var order = new List<Transform?>();
        for (int i = 0; i < 4; i++)
        {
            // The last missile's spot has to be noted before the call, which takes that missile
            // off the list.
            order.Add(launcher.loadedMissile[^1].Transform.Parent);
            launcher.SetTargetMissile(null);
        }

        Assert.Equal(new Transform?[] { _spots[3], _spots[2], _spots[1], _spots[0] }, order);
        _world.Run(2.1f);
        Assert.Equal(2f, launcher.loadedMissileCount);
        // Reloading fills the spots from the start of the array, so the two missiles left go to
        // spots 0 and 1.
        Assert.Same(_spots[0], launcher.loadedMissile[0].Transform.Parent);
        Assert.Same(_spots[1], launcher.loadedMissile[1].Transform.Parent);
        Assert.Equal(0f, launcher.MissileCount);

        launcher.SetTargetMissile(null);
        launcher.SetTargetMissile(null);
        _world.Run(3f);
        Assert.Equal(0f, launcher.loadedMissileCount);
        // Firing an empty launcher must do nothing: the count stays at 0 and does not go negative.
        launcher.SetTargetMissile(null);
        Assert.Equal(0f, launcher.loadedMissileCount);
    }

    [Fact]
    public void A_stock_of_two_and_a_half_loads_three_missiles_at_the_loading_offset()
    {
        // Loading goes on while the stock is above zero: 2.5, 1.5 and 0.5 each give a missile,
        // leaving -0.5, and the fourth spot stays empty.
        InterceptMissileController launcher = Launcher(2.5f);
        _world.Steps();
        Assert.Equal(3f, launcher.loadedMissileCount);
        Assert.Equal(-0.5f, launcher.MissileCount);
        Assert.Equal(InterceptMissileController.LoadOffset, launcher.loadedMissile[0].Transform.LocalPosition);
        // Kinematic while loaded, so physics does not move the missile off its spot.
        Assert.True(launcher.loadedMissile[0].rb!.IsKinematic);
    }

    [Fact]
    public void A_scan_fires_at_the_first_new_targets_while_loaded_and_at_the_rest_after_the_reload()
    {
        InterceptMissileController launcher = Launcher(8f, spots: 2);
        InterceptMissileScanner radar = Radar(launcher);
        Transform a = Target(new Vector3(0f, 0f, 30f));
        Transform b = Target(new Vector3(5f, 0f, 30f));
        Transform c = Target(new Vector3(-5f, 0f, 30f));
        _world.Steps();
        radar.ScanForTarget();

        Assert.Equal(3, radar.targetList.Count);
        // Three targets are seen but only two missiles were loaded. The third must not be marked
        // as engaged, or later scans would pass over it.
        Assert.Equal(2, radar.curretTargets.Count);
        Assert.Equal(0f, launcher.loadedMissileCount);
        Transform unfired = new[] { a, b, c }.Single(t => !radar.curretTargets.Contains(t));

        // The reload gives two missiles. The two earlier targets are still remembered, so the scan
        // spends one on the third target and one is left.
        _world.Run(2.1f);
        radar.ScanForTarget();
        Assert.Contains(unfired, radar.curretTargets);
        Assert.Equal(1f, launcher.loadedMissileCount);
    }

    [Fact]
    public void A_target_seen_by_every_scan_is_fired_at_once_and_again_only_after_ten_seconds()
    {
        InterceptMissileController launcher = Launcher(20f);
        Radar(launcher, scanSpeed: 0.5f);
        Target(new Vector3(0f, 0f, 40f));
        _world.Run(0.6f);
        // Four were loaded and one is fired. The count then holds at 3 although stock remains,
        // because a launcher that still has missiles is not topped up.
        Assert.Equal(3f, launcher.loadedMissileCount);
        _world.Run(9f);
        Assert.Equal(3f, launcher.loadedMissileCount);
        // Now about 11.1 s in: the ten seconds have passed, a scan sees the target afresh and a
        // second missile goes.
        _world.Run(1.5f);
        Assert.Equal(2f, launcher.loadedMissileCount);
    }

    [Fact]
    public void Each_forgetting_forgets_its_own_target_ten_seconds_after_it_was_asked_for()
    {
        InterceptMissileController launcher = Launcher(0f);
        InterceptMissileScanner radar = Radar(launcher);
        // At 300 units both targets lie beyond the scan radius of 200, so no scan can put them
        // back on the list.
        Transform first = Target(new Vector3(0f, 0f, 300f));
        Transform second = Target(new Vector3(5f, 0f, 300f));
        _world.Steps();
        radar.curretTargets.Add(first);
        radar.curretTargets.Add(second);

        radar.ClearCurrentTarget(second);
        _world.Run(4f);
        radar.ClearCurrentTarget(first);
        // This is 10.1 s after the second target's request but only 6.1 s after the first's, so
        // only the second is gone. Another 4 s completes the first's wait.
        _world.Run(6.1f);
        Assert.Equal([first], radar.curretTargets);
        _world.Run(4f);
        Assert.Empty(radar.curretTargets);
    }

    /// <summary>
    /// Half of 180 is 90 degrees: a target exactly abeam is missed, and one unit forward (about
    /// 88.9 degrees) is seen. Half of 360 is 180: straight behind is missed, and one unit aside
    /// (about 178.9) is seen.
    /// </summary>
    [Theory]
    [InlineData(180f, 50f, 0f, false)]
    [InlineData(180f, 50f, 1f, true)]
    [InlineData(360f, 0f, -50f, false)]
    [InlineData(360f, 1f, -50f, true)]
    public void The_cone_is_strict_at_half_the_view_angle_and_a_full_circle_misses_only_straight_behind(float viewAngle, float x, float z, bool seen)
    {
        InterceptMissileController launcher = Launcher(8f);
        InterceptMissileScanner radar = Radar(launcher, viewAngle: viewAngle);
        Target(new Vector3(x, 0f, z));
        _world.Steps();
        radar.ScanForTarget();
        Assert.Equal(seen ? 1 : 0, radar.targetList.Count);
    }

    [Fact]
    public void With_a_right_limit_of_45_the_head_settles_45_degrees_right_for_a_target_behind_on_the_right()
    {
        InterceptMissileController launcher = Launcher(4f);
        launcher.RotationLimit = true;
        launcher.RightRotationLimit = 45f;
        // The left limit differs from the right one, so mixing up the sides would settle the head
        // at another angle.
        launcher.LeftRotationLimit = 10f;
        _world.Steps();
        // The target lies about 178 degrees to the right, far past the limit. At 90 degrees per
        // second the head needs half a second to reach 45, and the rest of the run shows that it
        // stays there.
        launcher.target = Target(new Vector3(3f, 0f, -100f));
        _world.Run(3f);
        Vector3 forward = launcher.HorizontalPivot!.Forward;
        Assert.InRange(Vectors.SignedAngle(Vector3.UnitZ, forward, Vector3.UnitY), 44.9f, 45.1f);
    }

    [Fact]
    public void Missing_spots_or_a_missing_launcher_are_logged_and_nothing_is_fired()
    {
        // No launch spots are given here, and the radar below gets no launcher. Each must log its
        // message and carry on without throwing.
        InterceptMissileController bare = _world.Engine.CreateObject("bare").Add(new InterceptMissileController { MissileCount = 4f, missile = MissileTemplate() });
        InterceptMissileScanner alone = _world.Engine.CreateObject("alone").Add(new InterceptMissileScanner { ScanSpeed = 0.1f, ViewAngle = 360f, Mask = 1 << TargetLayer, ScanRadius = 100f });
        Target(new Vector3(0f, 0f, 20f));
        _world.Run(0.5f);

        Assert.Equal(0f, bare.loadedMissileCount);
        Assert.Contains(_world.Engine.Log.Lines, l => l.Contains(InterceptMissileController.NoLaunchSpotMessage, StringComparison.Ordinal));
        Assert.Contains(_world.Engine.Log.Lines, l => l.Contains(InterceptMissileScanner.NoControllerMessage, StringComparison.Ordinal));
        // The target is in range and in view, yet it is not marked as engaged since nothing could
        // be fired at it.
        Assert.Empty(alone.curretTargets);
    }

    private InterceptMissileController Launcher(float stock, int spots = 4)
    {
        SceneObject root = _world.Engine.CreateObject("launcher");
        SceneObject pivot = _world.Engine.CreateObject("pivot", root.Transform);
        var used = new Transform?[spots];
        for (int i = 0; i < spots; i++)
        {
            SceneObject spot = _world.Engine.CreateObject($"spot{i}", pivot.Transform);
            // The spots hang under the pivot, so loaded missiles turn with the head.
            spot.Transform.LocalPosition = new Vector3(i, -8f, 0f);
            _spots[i] = spot.Transform;
            used[i] = spot.Transform;
        }

        return root.Add(new InterceptMissileController
        {
            HorizontalPivot = pivot.Transform,
            TurnSpeed = 90f,
            MissileCount = stock,
            LaunchSpot = used,
            missile = MissileTemplate(),
        });
    }

    private InterceptMissileScanner Radar(InterceptMissileController launcher, float scanSpeed = 100f, float viewAngle = 120f) =>
        _world.Engine.CreateObject("radar").Add(new InterceptMissileScanner
        {
            ScanSpeed = scanSpeed,
            ViewAngle = viewAngle,
            Mask = 1 << TargetLayer,
            ScanRadius = 200f,
            InterceptMissileController = launcher,
        });

    private Transform Target(Vector3 position)
    {
        SceneObject target = _world.Engine.CreateObject("target");
        target.Layer = TargetLayer;
        target.Transform.Position = position;
        // A trigger gives the radar a shape to find without pushing against anything that flies
        // into it.
        target.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
        return target.Transform;
    }

    private static Template MissileTemplate() => new("interceptor", e =>
    {
        SceneObject m = e.CreateObject("interceptor");
        m.Add(new Rigidbody { UseGravity = false });
        // A life of 30 s outlasts these tests, so no launched missile expires in the middle of
        // one.
        m.Add(new InterceptMissile { MissileLifeTime = 30f });
        return m;
    });
}
