/*
 * Checks how the pool service makes, hands out and takes back copies of a template, in scenes
 * built by GunStage. Pools are registered in the stage's setup callback; a test then asks for
 * copies through ReuseObject, which goes round them in fixed order, or SpawnIdle, which picks one
 * not in play, and gives one back through Return. Most checks rest on HookRecorder, the pooled
 * component at the end, which logs where a copy stood when it was enabled and when its reuse hook
 * ran. That log is what tells the two ways of handing out apart.
 */
using System.Numerics;
using Vantrell.Game.Pool;
using Vantrell.Game.Tests.Guns;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Tests.Pool;

/// <summary>
/// PoolManager.instance is static, and xUnit runs the tests of one collection one after another, so
/// no other test of this collection has a stage up at the same time.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class PoolManagerTests
{
    [Fact]
    public void Two_registrations_of_one_template_make_one_pool_and_one_holder_named_after_it_under_the_service()
    {
        Template shot = HookRecorder.Template("Shot");
        using var stage = new GunStage(s =>
        {
            s.Pool!.CreatePool(shot, 100);
            // The second size must have no effect: the pool stays at 100 copies, not 107, and no
            // second holder appears.
            s.Pool.CreatePool(shot, 7);
        });

        SceneObject holder = stage.Find("Shotpool");
        Assert.Single(stage.Engine.Objects, o => o.Name == "Shotpool");
        Assert.Same(stage.Pool!.Transform, holder.Transform.Parent);
        Assert.Equal(100, holder.Transform.ChildCount);
        Assert.Equal(100, stage.Pool.poolDictionary[shot.Id].Count);
        Assert.All(stage.CopiesOf(shot), c => Assert.False(c.ActiveSelf));
        Assert.All(stage.CopiesOf(shot), c => Assert.True(c.GetComponent<HookRecorder>()!.IsPooling));
    }

    [Fact]
    public void Requests_hand_out_the_copies_in_strict_rotation_and_request_n_plus_one_takes_the_first_again_while_it_flies()
    {
        Template shot = HookRecorder.Template("Shot");
        using var stage = new GunStage(s => s.Pool!.CreatePool(shot, 3));
        var handedOut = new List<SceneObject>();
        // Four requests go to three copies. Positions start at x = 1 because idle copies wait at x
        // = 0, so x = i + 1 picks out the copy just placed. At i = 3 the first copy moves from x =
        // 1 to x = 4.
        for (int i = 0; i < 4; i++)
        {
            stage.Pool!.ReuseObject(shot, new Vector3(i + 1, 0f, 0f), Quaternion.Identity, new Vector3(0f, 0f, i), i);
            handedOut.Add(stage.CopiesOf(shot).Single(c => c.Transform.Position.X == i + 1));
        }

        Assert.Equal(3, handedOut.Take(3).Distinct().Count());
        Assert.Same(handedOut[0], handedOut[3]);
        HookRecorder first = handedOut[0].GetComponent<HookRecorder>()!;
        Assert.True(handedOut[0].ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 0f), handedOut[0].Transform.Position);
        // The last request had i = 3, so the hook must carry target (0, 0, 3) and speed 3, not the
        // values of the first flight.
        Assert.Equal((new Vector3(0f, 0f, 3f), 3f), first.LongHooks[^1]);
        // One hook from request 0 and one from request 3: the hook runs again even though the copy
        // was already active.
        Assert.Equal(2, first.LongHooks.Count);

        // Still in play when handed out again: no second enable, every copy stays under its holder.
        Assert.Equal(1, first.Enables);
        Assert.All(handedOut, c => Assert.Equal("Shotpool", c.Transform.Parent!.SceneObject.Name));
    }

    [Fact]
    public void A_request_enables_the_copy_where_it_was_retired_before_placing_it_and_calls_the_hook_after()
    {
        Template shot = HookRecorder.Template("Shot", new Vector3(5f, 6f, 7f));
        using var stage = new GunStage(s => s.Pool!.CreatePool(shot, 1));
        stage.Pool!.ReuseObject(shot, new Vector3(1f, 2f, 3f), Quaternion.Identity);

        HookRecorder hooks = stage.CopiesOf(shot)[0].GetComponent<HookRecorder>()!;
        // The enable is logged at the template's stored position and the hook at the requested
        // one, so placing happens between the two. Code run on enable therefore still sees the old
        // place.
        Assert.Equal(["enable at <5, 6, 7>", "short hook at <1, 2, 3>"], hooks.Events.TakeLast(2));
        // A request without target and speed reaches the short hook alone.
        Assert.Empty(hooks.LongHooks);
    }

    [Fact]
    public void Moving_the_service_moves_every_copy_and_the_templates_own_pooling_flag_is_untouched()
    {
        Template shot = HookRecorder.Template("Shot");
        using var stage = new GunStage(s => s.Pool!.CreatePool(shot, 2));
        stage.Pool!.ReuseObject(shot, new Vector3(10f, 0f, 0f), Quaternion.Identity);

        stage.Pool.Transform.Position = new Vector3(0f, 100f, 0f);

        // This covers the copy in play as well as the idle one, since both are children of the
        // holder under the service. The copy handed out at y = 0 ends at y = 100, compared to
        // three decimals.
        Assert.All(stage.CopiesOf(shot), c => Assert.Equal(100f, c.Transform.Position.Y, 3));
        // The pool marks its copies, not the template, so an instance made directly by the engine
        // starts unmarked.
        Assert.False(stage.Engine.Instantiate(shot).GetComponent<HookRecorder>()!.IsPooling);
    }

    [Fact]
    public void Requests_for_an_unregistered_or_empty_template_and_turns_of_a_removed_copy_hand_out_nothing()
    {
        Template shot = HookRecorder.Template("Shot");
        Template empty = HookRecorder.Template("Empty");
        Template never = HookRecorder.Template("Never");
        using var stage = new GunStage(s =>
        {
            s.Pool!.CreatePool(shot, 2);
            s.Pool.CreatePool(empty, 0);
        });

        stage.Pool!.ReuseObject(never, Vector3.Zero, Quaternion.Identity);
        // A pool of size zero is registered but has nothing to rotate through. The longer overload
        // must cope with that just as the short one copes with an unknown template.
        stage.Pool.ReuseObject(empty, Vector3.Zero, Quaternion.Identity, Vector3.One, 1f);
        Assert.Empty(stage.CopiesOf(never));
        Assert.NotNull(stage.Engine.FindIncludingInactive("Emptypool"));

        // The first copy is removed from the scene: its turn comes and goes with nothing handed out.
        SceneObject gone = stage.CopiesOf(shot)[0];
        stage.Engine.Destroy(gone);
        stage.Step();
        // The removed copy keeps its place in the rotation, so this request uses up its turn. The
        // next one reaches the second copy.
        stage.Pool.ReuseObject(shot, Vector3.One, Quaternion.Identity);
        Assert.Empty(stage.ActiveCopiesOf(shot));
        stage.Pool.ReuseObject(shot, Vector3.One, Quaternion.Identity);
        Assert.Single(stage.ActiveCopiesOf(shot));
    }

    [Fact]
    public void A_copy_given_back_from_elsewhere_waits_under_its_holder_and_anything_else_is_refused_untouched()
    {
        Template unit = HookRecorder.Template("Unit");
        using var stage = new GunStage(s => s.Pool!.CreatePool(unit, 1));
        SceneObject rider = stage.Engine.CreateObject("rider");
        SceneObject copy = stage.Pool!.SpawnIdle(unit, new Vector3(1f, 2f, 3f), Quaternion.Identity)!;
        Transform holder = copy.Transform.Parent!;
        // Keeping the world pose leaves the copy at (1, 2, 3) under its new parent, so the
        // position check after Return shows that going back to the holder does not move it either.
        copy.Transform.SetParent(rider.Transform, keepWorldPose: true);

        Assert.True(stage.Pool.Return(copy));
        Assert.False(copy.ActiveSelf);
        Assert.Same(holder, copy.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        // Getting the same object back proves that the pool counts it as idle again; otherwise it
        // would have grown by a new copy.
        Assert.Same(copy, stage.Pool.SpawnIdle(unit, Vector3.Zero, Quaternion.Identity));

        // A copy made outside the pool, and an object of no template, stay as they are.
        SceneObject loose = stage.Engine.Instantiate(unit, Vector3.One, Quaternion.Identity, rider.Transform);
        // This object shares the pool's template, so belonging is decided by whether the pool made
        // the copy, not by its template.
        Assert.False(stage.Pool.Return(loose));
        Assert.False(stage.Pool.Return(rider));
        Assert.True(loose.ActiveSelf && rider.ActiveSelf);
        Assert.Same(rider.Transform, loose.Transform.Parent);
    }

    [Fact]
    public void An_idle_hand_out_skips_the_copies_in_play_places_before_enabling_and_grows_the_pool_when_all_are_out()
    {
        Template unit = HookRecorder.Template("Unit", new Vector3(5f, 6f, 7f));
        Template never = HookRecorder.Template("Never");
        using var stage = new GunStage(s => s.Pool!.CreatePool(unit, 2));

        SceneObject first = stage.Pool!.SpawnIdle(unit, new Vector3(1f, 0f, 0f), Quaternion.Identity)!;
        SceneObject second = stage.Pool.SpawnIdle(unit, new Vector3(2f, 0f, 0f), Quaternion.Identity)!;
        Assert.NotSame(first, second);
        // Both entries show the requested place: SpawnIdle moves the copy before enabling it, the
        // reverse of ReuseObject.
        Assert.Equal(["enable at <2, 0, 0>", "short hook at <2, 0, 0>"], second.GetComponent<HookRecorder>()!.Events.TakeLast(2));

        // The first copy goes back; the next hand-out takes it, not the one still in play.
        first.SetActive(false);
        // Switching the copy off was enough to make it idle; no call to Return was needed.
        Assert.Same(first, stage.Pool.SpawnIdle(unit, new Vector3(3f, 0f, 0f), Quaternion.Identity));
        Assert.True(second.ActiveSelf);
        Assert.Equal(new Vector3(2f, 0f, 0f), second.Transform.Position);

        // With both in play the pool makes a third copy, under the same holder, and says so once.
        SceneObject third = stage.Pool.SpawnIdle(unit, new Vector3(4f, 0f, 0f), Quaternion.Identity)!;
        stage.Pool.SpawnIdle(unit, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        // Two hand-outs with every copy out add one copy each, from 2 to 3 to 4, yet the log check
        // below expects a single line for both.
        Assert.Equal(4, stage.Pool.poolDictionary[unit.Id].Count);
        Assert.DoesNotContain(third, new[] { first, second });
        Assert.Same(stage.Find("Unitpool").Transform, third.Transform.Parent);
        Assert.True(third.GetComponent<HookRecorder>()!.IsPooling);
        Assert.Single(stage.Engine.Log.Lines, l => l.Contains("The pool of 'Unit' has every copy in play", StringComparison.Ordinal));

        Assert.Null(stage.Pool.SpawnIdle(never, Vector3.Zero, Quaternion.Identity));
        Assert.Empty(stage.CopiesOf(never));
    }

    [Fact]
    public void A_copy_with_a_body_is_out_of_physics_while_pooled_and_met_where_each_hand_out_puts_it()
    {
        // A kinematic body without gravity stays where it is put, so the steps cannot move it out
        // of the ray's way.
        var crate = new Template("Crate", e =>
        {
            SceneObject o = e.CreateObject("Crate");
            o.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            o.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
            return o;
        });
        using var stage = new GunStage(s => s.Pool!.CreatePool(crate, 3));
        stage.Step();

        // Hit tests straight down onto x = 0 (where copies are made), 40 and 80.
        bool Met(float x) => stage.Engine.Physics.Raycast(new Vector3(x, 20f, 0f), -Vector3.UnitY, 40f, ~0, out _);

        // The ray starts at y = 20 and runs 40 units down, through a cube that spans y = -1 to 1,
        // and its mask lets in every layer.
        Assert.False(Met(0f), "an idle copy is out of physics");
        stage.Pool!.SpawnIdle(crate, new Vector3(40f, 0f, 0f), Quaternion.Identity);
        // No step runs between the hand-out and this ray, so the body must enter physics at its
        // new place within the call itself.
        Assert.True(Met(40f), "met at once where the first hand-out put it");
        Assert.False(Met(0f));

        stage.Pool.ReuseObject(crate, new Vector3(80f, 0f, 0f), Quaternion.Identity);
        Assert.True(Met(80f), "a strict-rotation hand-out is met where it was put too");
        stage.Step();
        // The crate at x = 40 is still there, so the rotation took another copy than the one
        // SpawnIdle had put in play.
        Assert.True(Met(40f) && Met(80f) && !Met(0f), "both still there after a step, nothing left behind");
    }

    [Fact]
    public void The_service_is_found_while_live_and_not_on_an_inactive_object()
    {
        using (var stage = new GunStage())
        {
            Assert.Same(stage.Pool, PoolManager.instance);
        }

        // The component is added first and its object switched off afterwards, and withPool is
        // false so that no live service can answer instead.
        using var hidden = new GunStage(s => s.Engine.CreateObject("off").AddComponent<PoolManager>().SceneObject.SetActive(false), withPool: false);
        Assert.Null(PoolManager.instance);
    }
}

/// <summary>A pooled component that records its enable steps and reuse hooks, with where the copy stood.</summary>
internal sealed class HookRecorder : PoolObject
{
    /// <summary>
    /// Enables and short hooks share one list so that their order can be checked; long hooks are
    /// kept apart with their arguments.
    /// </summary>
    public List<string> Events { get; } = [];

    public List<(Vector3 Target, float Speed)> LongHooks { get; } = [];

    public int Enables { get; private set; }

    /// <summary>
    /// The stored position is where a copy stands until it is placed, which gives the order checks
    /// a place to tell from the requested one.
    /// </summary>
    public static Template Template(string name, Vector3 storedPosition = default) =>
        new(name, e => e.CreateObject(name).Add(new HookRecorder()).SceneObject) { Position = storedPosition };

    /// <summary>
    /// A Vector3 prints in the form &lt;1, 2, 3&gt;, the text the order checks compare with.
    /// </summary>
    public override void OnobjectReuse() => Events.Add($"short hook at {Transform.Position}");

    public override void OnobjectReuse(Vector3 target, float speed) => LongHooks.Add((target, speed));

    /// <summary>
    /// The position is read during the enable itself, so the entry shows whether the copy had been
    /// placed by then.
    /// </summary>
    protected override void OnEnable()
    {
        Enables++;
        Events.Add($"enable at {Transform.Position}");
    }
}
