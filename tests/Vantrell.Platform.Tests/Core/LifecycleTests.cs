/*
 * Pins down the order in which the engine calls a component: wake, enable, start, then physics,
 * frame and late steps. Recorders write each call to a shared journal, and the tests compare
 * either one label's entries or the positions of entries from several objects. Some tests load
 * scene "S", which builds its objects together; others create objects directly, where a component
 * wakes as soon as it is added. Changes made between steps or from inside a step show which calls
 * come at once and which wait for the next frame.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Scenes;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly Journal _journal = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>Scene "S": live objects a and b, a disabled component on c, an inactive object d.</summary>
    private void LoadScene()
    {
        _engine.Scenes.Register("S", e =>
        {
            e.CreateObject("a").AddRecorder(_journal);
            e.CreateObject("b").AddRecorder(_journal);
            // Switched off during the build, before the component wakes, so it gets Awake but no
            // OnEnable.
            e.CreateObject("c").AddRecorder(_journal).Enabled = false;
            SceneObject d = e.CreateObject("d");
            d.AddRecorder(_journal);
            // Inactive before the build ends, so its recorder gets no call at all until a test
            // activates the object.
            d.SetActive(false);
        });
        _engine.Scenes.Load("S");
    }

    [Fact]
    public void A_scene_wakes_everything_before_any_enable_and_enables_before_any_start()
    {
        LoadScene();

        _engine.Step();

        List<string> e = [.. _journal.Entries];
        int lastAwake = e.FindLastIndex(x => x.EndsWith(".Awake", StringComparison.Ordinal));
        int firstEnable = e.FindIndex(x => x.EndsWith(".OnEnable", StringComparison.Ordinal));
        int lastEnable = e.FindLastIndex(x => x.EndsWith(".OnEnable", StringComparison.Ordinal));
        int firstStart = e.FindIndex(x => x.EndsWith(".Start", StringComparison.Ordinal));
        // Objects wake in creation order. The disabled component on c is included and the inactive
        // object d is not.
        Assert.Equal(["a.Awake", "b.Awake", "c.Awake"], e.Where(x => x.EndsWith(".Awake", StringComparison.Ordinal)));
        // Comparing the last of one kind with the first of the next proves the two groups never
        // overlap, whichever objects the entries belong to.
        Assert.True(lastAwake < firstEnable);
        Assert.True(lastEnable < firstStart);
    }

    [Fact]
    public void Start_comes_before_the_first_physics_and_frame_steps_and_late_steps_follow_frame_steps()
    {
        LoadScene();

        _engine.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], _journal.Of("a"));
        // Comparing b with a matters, as b comes later in creation order: if each object ran all
        // its steps in turn, a.FixedUpdate would come before b.Start.
        Assert.True(_journal.IndexOf("b.Start") < _journal.IndexOf("a.FixedUpdate"), "all starts come before the physics steps");
        Assert.True(_journal.IndexOf("b.Update") < _journal.IndexOf("a.LateUpdate"), "all frame steps come before the late steps");
    }

    [Fact]
    public void Frame_steps_run_in_component_creation_order()
    {
        SceneObject first = _engine.CreateObject("first");
        SceneObject second = _engine.CreateObject("second");
        // Components are added in another order than their objects were created. Running object by
        // object would give y, x, z instead of x, y, z.
        second.AddRecorder(_journal, "x");
        first.AddRecorder(_journal, "y");
        second.AddRecorder(_journal, "z");

        _engine.Step(2);

        Assert.Equal(["x.Update", "y.Update", "z.Update", "x.Update", "y.Update", "z.Update"], _journal.Entries.Where(x => x.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_disabled_component_wakes_but_does_not_start_until_it_is_enabled()
    {
        LoadScene();
        _engine.Step(2);
        Recorder c = _engine.Find("c")!.GetComponent<Recorder>()!;

        Assert.Equal(["Awake"], _journal.Of("c"));

        // OnEnable runs inside this assignment, but Start waits for the next step and then comes
        // before FixedUpdate.
        c.Enabled = true;
        Assert.Equal(["Awake", "OnEnable"], _journal.Of("c"));

        _engine.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], _journal.Of("c"));
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_starts_before_its_first_step()
    {
        LoadScene();
        _engine.Step();
        Assert.Empty(_journal.Of("d"));

        // The inactive lookup is needed because d is not active yet. Awake and OnEnable both run
        // before SetActive returns.
        _engine.FindIncludingInactive("d")!.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], _journal.Of("d"));

        _engine.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], _journal.Of("d"));
    }

    [Fact]
    public void Deactivating_disables_the_object_and_its_children_and_takes_them_out_of_the_steps()
    {
        SceneObject parent = _engine.CreateObject("p");
        parent.AddRecorder(_journal);
        // The child is never switched off itself, so its OnDisable can come only from the parent.
        _engine.CreateObject("k", parent.Transform).AddRecorder(_journal);
        _engine.Step();
        _journal.Clear();

        parent.SetActive(false);
        _engine.Step(3);

        // Three more frames add nothing to the list, so neither object takes part in steps any
        // more.
        Assert.Equal(["OnDisable"], _journal.Of("p"));
        Assert.Equal(["OnDisable"], _journal.Of("k"));
        Assert.False(_engine.FindIncludingInactive("k")!.ActiveInHierarchy);
    }

    [Fact]
    public void Reactivating_enables_again_without_a_second_wake_or_start()
    {
        SceneObject obj = _engine.CreateObject("p");
        obj.AddRecorder(_journal);
        _engine.Step();
        _journal.Clear();

        obj.SetActive(false);
        obj.SetActive(true);
        _engine.Step();

        // Clearing the journal after the first frame leaves only the later calls, so an Awake or
        // Start here would be a second one.
        Assert.Equal(["OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate"], _journal.Of("p"));
    }

    [Fact]
    public void Disabling_a_component_runs_OnDisable_and_stops_its_steps_but_not_its_object()
    {
        SceneObject obj = _engine.CreateObject("p");
        Recorder r = obj.AddRecorder(_journal);
        _engine.Step();
        _journal.Clear();

        r.Enabled = false;
        _engine.Step();
        r.Enabled = true;
        _engine.Step();

        // The frame run while the component was off left no entries; the three steps come from the
        // frame after it was enabled again.
        Assert.Equal(["OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate"], _journal.Of("p"));
        Assert.True(obj.ActiveInHierarchy);
    }

    [Fact]
    public void A_copy_made_mid_frame_wakes_and_enables_at_once_and_starts_before_its_first_frame_step()
    {
        // The template's function runs again for each copy and returns its root. Both objects are
        // recorded under names starting with "copy", which the filter below relies on.
        var template = new Template("shell", e =>
        {
            SceneObject root = e.CreateObject("copy");
            root.AddRecorder(_journal);
            e.CreateObject("copyChild", root.Transform).AddRecorder(_journal);
            return root;
        });
        List<string>? seenRightAfter = null;
        SceneObject spawner = _engine.CreateObject("spawner");
        spawner.Add(new Recorder
        {
            Journal = _journal,
            Label = "spawner",
            OnUpdate = r =>
            {
                // True only in the second frame, so a single copy is made, and by a spawner that
                // has already started.
                if (r.Engine.Time.FrameCount == 2)
                {
                    r.Engine.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
                    // Taken inside the spawner's Update, right after the copy is made, to show
                    // which calls ran before Instantiate returned.
                    seenRightAfter = [.. _journal.Entries.Where(x => x.StartsWith("copy", StringComparison.Ordinal))];
                }
            },
        });

        _engine.Step(2);
        // Parent and child both wake before either is enabled, as in a scene build.
        Assert.Equal(["copy.Awake", "copyChild.Awake", "copy.OnEnable", "copyChild.OnEnable"], seenRightAfter);
        // The copy was made during the frame steps, so it gets neither Start nor Update for the
        // rest of that frame; its first full round comes with the next step.
        Assert.Equal(["Awake", "OnEnable"], _journal.Of("copy"));

        _engine.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], _journal.Of("copy"));
        Assert.Equal(new Vector3(1f, 2f, 3f), _engine.Find("copy")!.Transform.Position);
    }

    [Fact]
    public void A_copy_made_inside_a_physics_step_starts_before_its_physics_step_in_the_same_frame()
    {
        var template = new Template("shell", e =>
        {
            SceneObject root = e.CreateObject("copy");
            root.AddRecorder(_journal);
            return root;
        });
        _engine.CreateObject("spawner").Add(new Recorder
        {
            Journal = _journal,
            Label = "spawner",
            OnFixedUpdate = r =>
            {
                // The spawner's FixedUpdate runs twice in this frame, and this test keeps the
                // second run from making another copy.
                if (!r.Engine.Objects.Any(o => o.Name == "copy"))
                {
                    r.Engine.Instantiate(template);
                }
            },
        });

        // 0.04 s: two physics steps in one frame.
        _engine.Step(1, 0.04f);

        // FixedUpdate appears once although the frame has two physics steps: the copy is made in
        // the first, then starts and joins in from the second.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], _journal.Of("copy"));
    }

    [Fact]
    public void A_component_added_to_a_live_object_outside_a_build_wakes_and_enables_at_once()
    {
        // With no scene or template build around it, there is no later moment to wait for: the
        // entries are checked without a single step.
        SceneObject obj = _engine.CreateObject("late");

        obj.AddRecorder(_journal);

        Assert.Equal(["Awake", "OnEnable"], _journal.Of("late"));
    }
}
