/*
 * Checks that destroying only marks an object or component: it keeps taking part until the frame
 * ends, then gets OnDisable and OnDestroy and leaves the engine. Recorders that destroy something
 * from inside a step, or tests that do so between steps, are followed by a Step that completes the
 * removal. The journal shows the calls made on the way out, while IsAlive, Find and the object
 * lists show what remains.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Core;

public sealed class RemovalTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly Journal _journal = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_destroyed_object_takes_part_for_the_rest_of_the_frame_and_is_gone_after_it()
    {
        // Assigned only after the killer is built. The lambda captures the variable and not its
        // value, so it sees the real object by the time it runs in the second frame.
        SceneObject victim = null!;
        bool foundLater = false;
        _engine.CreateObject("killer").Add(new Recorder
        {
            Journal = _journal,
            Label = "killer",
            OnUpdate = r =>
            {
                if (r.Engine.Time.FrameCount == 2)
                {
                    r.Engine.Destroy(victim);
                }
            },
        });
        // Creation order sets the order of the frame steps: the killer destroys, then the victim
        // still updates, then the witness looks it up by name.
        victim = _engine.CreateObject("victim");
        Recorder victimRecorder = victim.AddRecorder(_journal);
        _engine.CreateObject("witness").Add(new Recorder
        {
            Journal = _journal,
            Label = "witness",
            OnUpdate = r => foundLater |= r.Engine.Time.FrameCount == 2 && r.Engine.Find("victim") is not null,
        });
        _engine.Step();
        _journal.Clear();

        _engine.Step();

        Assert.True(foundLater, "found by name after the destroy, in the same frame");
        // Update and LateUpdate come after the Destroy call and still run; the two closing calls
        // follow once the late steps are done.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], _journal.Of("victim"));
        Assert.False(victim.IsAlive());
        Assert.False(victimRecorder.IsAlive());
        Assert.Null(_engine.Find("victim"));
        Assert.DoesNotContain(victim, _engine.Objects);

        // One more frame must leave the list as it was, so the removal happens only once.
        _engine.Step();
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], _journal.Of("victim"));
    }

    [Fact]
    public void An_object_destroyed_in_a_physics_step_still_gets_the_later_physics_steps_of_that_frame()
    {
        SceneObject missile = _engine.CreateObject("missile");
        missile.Add(new Recorder
        {
            Journal = _journal,
            Label = "missile",
            OnFixedUpdate = r =>
            {
                // Holds in both physics steps of the frame, so Destroy is called twice on the same
                // object, yet OnDisable and OnDestroy are expected only once.
                if (r.Engine.Time.FrameCount == 2)
                {
                    r.Engine.Destroy(r.SceneObject);
                }
            },
        });
        _engine.Step();
        _journal.Clear();

        // A frame of 0.04 s holds two physics steps, and the missile gets the second although it
        // was destroyed in the first.
        _engine.Step(1, 0.04f);

        Assert.Equal(["FixedUpdate", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], _journal.Of("missile"));
    }

    [Fact]
    public void Children_go_with_their_parent_deepest_first_and_each_disables_before_it_is_destroyed()
    {
        SceneObject parent = _engine.CreateObject("p");
        parent.AddRecorder(_journal);
        SceneObject child = _engine.CreateObject("c", parent.Transform);
        child.AddRecorder(_journal);
        SceneObject grandchild = _engine.CreateObject("g", child.Transform);
        grandchild.AddRecorder(_journal);
        _engine.Step();
        _journal.Clear();

        _engine.Destroy(parent);
        _engine.Step();

        // Only names beginning with "On" pass the filter, which drops the ordinary steps of that
        // last frame. Each object finishes both calls before its parent begins.
        Assert.Equal(["g.OnDisable", "g.OnDestroy", "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"],
            _journal.Entries.Where(e => e.Contains(".On", StringComparison.Ordinal)));
        Assert.All([parent, child, grandchild], o => Assert.False(o.IsAlive()));
        Assert.Empty(_engine.Objects);
    }

    [Fact]
    public void Destroying_a_child_takes_it_out_of_its_parent_at_the_end_of_the_frame()
    {
        SceneObject parent = _engine.CreateObject("p");
        SceneObject child = _engine.CreateObject("c", parent.Transform);

        _engine.Destroy(child);
        // Right after Destroy the child still counts; the link to the parent is cut only when the
        // frame ends.
        Assert.Equal(1, parent.Transform.ChildCount);
        _engine.Step();

        Assert.True(parent.IsAlive());
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void An_object_that_never_woke_is_removed_without_steps_even_under_an_inactive_parent()
    {
        SceneObject hangar = _engine.CreateObject("hangar");
        // Switched off before the child is created, so the child's recorder is never active and
        // never wakes. With no Awake behind it, it gets no OnDisable or OnDestroy either.
        hangar.SetActive(false);
        SceneObject parked = _engine.CreateObject("parked", hangar.Transform);
        parked.AddRecorder(_journal);

        _engine.Destroy(parked);
        _engine.Step();

        Assert.Empty(_journal.Entries);
        Assert.False(parked.IsAlive());
    }

    [Fact]
    public void Removing_one_component_keeps_its_object()
    {
        SceneObject obj = _engine.CreateObject("o");
        Recorder first = obj.AddRecorder(_journal, "first");
        obj.AddRecorder(_journal, "second");
        _engine.Step();
        _journal.Clear();

        _engine.DestroyComponent(first);
        _engine.Step();
        _engine.Step();

        // The removed component still gets the whole first frame, then its closing calls, and
        // nothing in the second frame, while its neighbour updates in both.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], _journal.Of("first"));
        Assert.Equal(2, _journal.Count("second.Update"));
        // Both components are of the same type, so finding the second one by type shows that the
        // first has left the object.
        Assert.Equal("second", obj.GetComponent<Recorder>()!.Label);
        Assert.False(first.IsAlive());
        Assert.True(obj.IsAlive());
    }

    [Fact]
    public void An_object_destroyed_by_an_OnDestroy_goes_at_the_same_frame_end()
    {
        SceneObject second = _engine.CreateObject("second");
        SceneObject first = _engine.CreateObject("first");
        first.Add(new DestroysOnDestroy { Other = second });

        // Only the first object is destroyed here. The second is destroyed from within the removal
        // at the end of the frame, and the single step below must take it away as well.
        _engine.Destroy(first);
        _engine.Step();

        Assert.False(second.IsAlive());
    }

    [Fact]
    public void A_component_that_was_never_attached_is_not_alive()
    {
        Assert.False(new Recorder().IsAlive());
        // IsAlive accepts a null reference and answers false, so callers need no null check first.
        // The cast tells the compiler which type the null stands for.
        Assert.False(((SceneObject?)null).IsAlive());
    }

    private sealed class DestroysOnDestroy : Component
    {
        public SceneObject Other = null!;

        /// <summary>
        /// Uses the component's own Engine, which must therefore still be reachable while OnDestroy
        /// runs.
        /// </summary>
        protected internal override void OnDestroy() => Engine.Destroy(Other);
    }
}
