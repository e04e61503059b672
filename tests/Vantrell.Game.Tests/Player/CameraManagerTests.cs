/*
 * Tests a viewer that places a camera beside one entry of the static CameraTargets list and
 * changes entry on X and Z. Each test gets a fresh engine with one viewer already running, adds
 * entries through Target, whose call order fixes the indices, and advances time with Frame or Tap.
 * Other cases cover entries that are destroyed while listed, and resting entries that the keys
 * pass over.
 */
using System.Numerics;
using Vantrell.Game.Player;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Tests.Player;

/// <summary>The viewer's list is a static shared by every engine, so each case starts it empty.</summary>
[Collection(GameStatics.Name)]
public sealed class CameraManagerTests : IDisposable
{
    private readonly Engine _engine;
    private readonly CameraManager _viewer;
    private readonly Camera _camera;

    public CameraManagerTests()
    {
        CameraManager.CameraTargets.Clear();
        _engine = new Engine(new EngineOptions { Seed = 1 });
        SceneObject viewer = _engine.CreateObject("viewer");
        _camera = _engine.CreateObject("viewCamera").Add(new Camera());
        _viewer = viewer.Add(new CameraManager { Camera = _camera });
        // Runs a frame so the viewer has started before a test adds entries. Starting also clears
        // destroyed entries, which would otherwise mix with what the tests check.
        _engine.Frame(0.02f);
    }

    public void Dispose()
    {
        CameraManager.CameraTargets.Clear();
        _engine.Dispose();
    }

    [Fact]
    public void The_camera_sits_at_the_default_offset_in_world_axes_with_the_viewed_transforms_rotation()
    {
        Transform a = Target("A", new Vector3(10f, 20f, 30f), Rotations.Euler(0f, 90f, 0f));

        Frame();

        // The default offset is (-4, 4, 2). The target is turned by 90 degrees, yet the offset is
        // added unturned: 10 - 4, 20 + 4, 30 + 2.
        Assert.Equal(new Vector3(6f, 24f, 32f), _camera.Transform.Position);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(a.Rotation, _camera.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void X_wraps_from_the_last_entry_to_the_first_and_z_from_the_first_to_the_last()
    {
        Target("A");
        Target("B");
        Target("C");
        _viewer.currentTarget = 2;

        Tap(Key.X);
        Assert.Equal(0, _viewer.currentTarget);

        Tap(Key.Z);
        Assert.Equal(2, _viewer.currentTarget);

        Tap(Key.Z);
        Assert.Equal(1, _viewer.currentTarget);
    }

    [Fact]
    public void A_destroyed_entry_under_the_viewer_is_removed_and_the_viewer_moves_one_past_it()
    {
        Transform a = Target("A");
        Target("B");
        Transform c = Target("C", new Vector3(0f, 0f, 100f));
        _engine.Destroy(a.SceneObject);
        // After this frame the destroyed entry is still in the list; the viewer removes it in the
        // next one.
        Frame();

        Frame();

        Assert.Equal(2, CameraManager.CameraTargets.Count);
        // Removing A moves B to index 0, and the viewer then steps on to index 1, which is C.
        Assert.Equal(1, _viewer.currentTarget);
        Assert.Same(c, CameraManager.CameraTargets[_viewer.currentTarget]);
        Assert.Equal(c.Position + _viewer.offset, _camera.Transform.Position);
    }

    [Fact]
    public void When_the_last_entry_is_destroyed_the_list_empties_and_the_camera_is_left_alone()
    {
        Transform a = Target("A", new Vector3(5f, 5f, 5f));
        Frame();
        // The camera has already been placed at the entry, so an unchanged position later shows
        // that the viewer stopped moving it.
        Vector3 parked = _camera.Transform.Position;
        _engine.Destroy(a.SceneObject);
        Frame();

        Frame();
        Frame();

        Assert.Empty(CameraManager.CameraTargets);
        Assert.Equal(0, _viewer.currentTarget);
        Assert.Equal(parked, _camera.Transform.Position);
    }

    [Fact]
    public void An_empty_list_leaves_the_camera_where_it_is_whatever_keys_are_pressed()
    {
        _camera.Transform.Position = new Vector3(1f, 2f, 3f);

        Tap(Key.X);
        Tap(Key.Z);

        Assert.Equal(new Vector3(1f, 2f, 3f), _camera.Transform.Position);
        // The index stays at 0, so it is valid again as soon as a first entry is added.
        Assert.Equal(0, _viewer.currentTarget);
    }

    /// <summary>Entries A to E; the named ones are in flight, the rest rest in their tubes.</summary>
    [Theory]
    [InlineData("C", 0, "x", 2)]
    [InlineData("C", 2, "x", 2)]
    [InlineData("C", 2, "z", 2)]
    [InlineData("BD", 1, "x", 3)]
    [InlineData("BD", 3, "x", 1)]
    [InlineData("BD", 1, "z", 3)]
    [InlineData("E", 4, "z", 4)]
    [InlineData("", 0, "x", 1)]
    [InlineData("", 0, "z", 4)]
    public void The_keys_pass_over_resting_entries_while_another_has_something_to_show(string flying, int start, string key, int expected)
    {
        foreach (char name in "ABCDE")
        {
            Target(name.ToString());
        }

        _viewer.IsResting = t => !flying.Contains(t.SceneObject.Name, StringComparison.Ordinal);
        _viewer.currentTarget = start;

        Tap(key == "x" ? Key.X : Key.Z);

        Assert.Equal(expected, _viewer.currentTarget);
        // True as soon as one entry is not resting, so it is false only for the rows with no
        // flyer.
        Assert.Equal(flying.Length > 0, _viewer.HasSomethingToShow());
    }

    [Fact]
    public void The_move_past_a_destroyed_entry_passes_over_resting_ones_too()
    {
        Transform a = Target("A");
        Target("B");
        Transform c = Target("C");
        _viewer.IsResting = t => t != c;
        _engine.Destroy(a.SceneObject);
        Frame();

        Frame();

        // Looks the entry up through the index, because removing A shifted the positions of those
        // behind it.
        Assert.Same(c, CameraManager.CameraTargets[_viewer.currentTarget]);
    }

    [Fact]
    public void The_entries_of_an_ended_scene_go_when_the_next_scene_s_viewer_starts()
    {
        Target("old A");
        Target("old B");
        Transform kept = Target("still here");
        _engine.Destroy(CameraManager.CameraTargets[0]!.SceneObject);
        _engine.Destroy(CameraManager.CameraTargets[1]!.SceneObject);
        Frame();

        // A mid-scene loss waits for the viewer (the case above); a new viewer starting clears them.
        Assert.Equal(3, CameraManager.CameraTargets.Count);
        // The second viewer shares the static list, so its start removes both dead entries at once
        // and leaves the living one.
        _engine.CreateObject("next viewer").Add(new CameraManager { Camera = _camera });
        Frame();

        Assert.Equal([kept], CameraManager.CameraTargets);
    }

    private Transform Target(string name, Vector3? position = null, Quaternion? rotation = null)
    {
        SceneObject target = _engine.CreateObject(name);
        target.Transform.SetPositionAndRotation(position ?? Vector3.Zero, rotation ?? Quaternion.Identity);
        // Registers the entry at the end of the list; the viewer sees it from the next frame.
        CameraManager.CameraTargets.Add(target.Transform);
        return target.Transform;
    }

    private void Frame() => _engine.Frame(0.02f);

    private void Tap(Key key)
    {
        // Holds the key for one frame and releases it for another, so two taps of the same key in
        // a row count as two presses.
        _engine.Input.SetKey(key, true);
        Frame();
        _engine.Input.SetKey(key, false);
        Frame();
    }
}
