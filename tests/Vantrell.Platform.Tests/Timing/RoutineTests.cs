/*
 * Checks routines, which are iterators the engine resumes when the wait they yielded is over, and
 * the delayed calls that must behave like them. Routines and components write to one journal, so
 * the tests can compare the exact order of events as well as the frame in which each happened. The
 * constructor runs one frame first, so a routine started at the beginning of a test starts in
 * frame 1. Frames last 0.02 s unless a test says otherwise, which turns waits in seconds into
 * whole frames. The tests also cover what ends a routine early: stopping, deactivation,
 * destruction and exceptions.
 */
using System.Collections;
using Vantrell.Platform.Core;
using Vantrell.Platform.Tests.Core.Fixtures;
using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    /// <summary>
    /// Shared by the owner's callbacks and the routine bodies, so the order of entries is the order
    /// in which they ran.
    /// </summary>
    private readonly Journal _journal = new();
    private readonly Recorder _owner;

    public RoutineTests()
    {
        _owner = _engine.CreateObject("owner").AddRecorder(_journal);
        // Gets the owner's start-up out of the way, and the journal is then cleared so that those
        // entries do not appear in expected lists.
        _engine.Step();
        _journal.Clear();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Yields the given waits in turn and notes the frame before each one and at the end. With two
    /// nulls, started in frame 1, it writes step0@1, step1@2 and end@3.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        for (int i = 0; i < waits.Length; i++)
        {
            _journal.Add($"step{i}@{_engine.Time.FrameCount}");
            yield return waits[i];
        }

        _journal.Add($"end@{_engine.Time.FrameCount}");
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        Routine r = _owner.StartRoutine(Steps(null, null));

        // The entry is there before any further frame, so the start itself ran the body up to its
        // first yield.
        Assert.Equal(["step0@1"], _journal.Entries);
        Assert.False(r.IsFinished);
    }

    [Fact]
    public void Yielding_null_waits_one_frame_and_resumes_after_the_frame_steps()
    {
        _owner.StartRoutine(Steps(null, null));
        _engine.Step(3);

        // The routine's entries stand between Update and LateUpdate, which fixes where in a frame
        // it is resumed. In the last frame it is over, and only the owner writes.
        Assert.Equal(["step0@1", "owner.FixedUpdate", "owner.Update", "step1@2", "owner.LateUpdate",
            "owner.FixedUpdate", "owner.Update", "end@3", "owner.LateUpdate", "owner.FixedUpdate", "owner.Update", "owner.LateUpdate"], _journal.Entries);
    }

    /// <summary>
    /// At scale 1, 0.1 s takes five frames of 0.02 s. At scale 2 a frame covers 0.04 s, so 2.5
    /// frames round up to 3. Waits of zero or less still take one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(0.5f, 0.1f, 10)]
    [InlineData(2f, 0.1f, 3)]
    [InlineData(1f, 1f, 50)]
    [InlineData(1f, 0f, 1)]
    [InlineData(1f, -3f, 1)]
    public void Waiting_seconds_counts_game_time_under_the_time_scale(float scale, float seconds, int expectedFrames)
    {
        _engine.Time.Scale = scale;
        Routine r = _owner.StartRoutine(Steps(Wait.Seconds(seconds)));

        // Stops one frame short, so that a wait ending too early fails as well as one ending late.
        // Where one frame is expected, this runs none.
        _engine.Step(expectedFrames - 1);
        Assert.False(r.IsFinished, "not yet one frame early");
        _engine.Step();

        Assert.True(r.IsFinished);
        Assert.Contains($"end@{1 + expectedFrames}", _journal.Entries);
    }

    [Fact]
    public void A_seconds_wait_stands_still_while_the_game_is_paused_but_frame_waits_go_on()
    {
        _engine.Time.Scale = 0f;
        Routine timed = _owner.StartRoutine(Steps(Wait.Seconds(0.01f)));
        // The brackets matter: a bare null would be taken as the whole params array, not as an
        // array holding one null.
        Routine framed = _owner.StartRoutine(Steps([null]));

        _engine.Step(20);

        Assert.False(timed.IsFinished);
        Assert.True(framed.IsFinished);
    }

    [Fact]
    public void A_wait_of_NaN_seconds_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Wait.Seconds(float.NaN));
    }

    [Fact]
    public void Waiting_for_the_next_physics_step_resumes_after_the_components_physics_steps_at_that_step_time()
    {
        float resumedAt = -1f;
        float resumedDelta = -1f;
        IEnumerator Body()
        {
            yield return Wait.NextPhysicsStep;
            resumedAt = _engine.Time.Now;
            resumedDelta = _engine.Time.Delta;
            _journal.Add("resumed");
        }

        _owner.StartRoutine(Body());
        _engine.Step(1, 1f / 60f);
        // This frame ended at about 0.0367 s, before the next step was due, so the wait has to
        // last over a frame without physics.
        Assert.DoesNotContain("resumed", _journal.Entries);
        _engine.Step(1, 1f / 60f);

        // After the set-up frame of 0.02 s, frames of 1/60 s: the first has no physics step, the
        // second has the one at 0.04 s.
        Assert.Equal(["owner.Update", "owner.LateUpdate", "owner.FixedUpdate", "resumed", "owner.Update", "owner.LateUpdate"], _journal.Entries);
        // Resumed within the physics step, the routine reads the step time and step length, not
        // the frame's end of about 0.053 s and length of 1/60 s.
        Near.Equal(0.04f, resumedAt, 1e-6f);
        Assert.Equal(0.02f, resumedDelta);
    }

    [Fact]
    public void Waiting_for_the_next_physics_step_from_inside_one_skips_the_rest_of_that_step()
    {
        var stepsSeen = new List<float>();
        IEnumerator Body()
        {
            stepsSeen.Add(_engine.Time.Now);
            yield return Wait.NextPhysicsStep;
            stepsSeen.Add(_engine.Time.Now);
        }

        SceneObject starter = _engine.CreateObject("starter");
        starter.Add(new Recorder
        {
            Journal = _journal,
            Label = "starter",
            OnFixedUpdate = r =>
            {
                // Starts the routine in the first physics step only; a second start would add
                // times of its own to the list.
                if (stepsSeen.Count == 0)
                {
                    r.StartRoutine(Body());
                }
            },
        });

        // One frame with two physics steps. The routine starts in the first and must resume in the
        // second.
        _engine.Step(1, 0.04f);

        Assert.Equal(2, stepsSeen.Count);
        // Resuming at the end of the step it started in would give a difference of 0.
        Near.Equal(0.02f, stepsSeen[1] - stepsSeen[0], 1e-6f);
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_right_after_it_ends_in_the_same_frame()
    {
        IEnumerator Outer()
        {
            _journal.Add($"outer@{_engine.Time.FrameCount}");
            // The inner routine runs up to its first wait while this expression is evaluated, so
            // step0@1 comes directly after outer@1.
            yield return _owner.StartRoutine(Steps(null, null));
            _journal.Add($"outer-after@{_engine.Time.FrameCount}");
        }

        _owner.StartRoutine(Outer());
        _engine.Step(3);

        List<string> routineEntries = [.. _journal.Entries.Where(e => !e.StartsWith("owner.", StringComparison.Ordinal))];
        // The last two entries share frame 3: the outer routine does not lose a frame after the
        // inner one ends.
        Assert.Equal(["outer@1", "step0@1", "step1@2", "end@3", "outer-after@3"], routineEntries);
    }

    [Fact]
    public void Yielding_an_iterator_runs_it_as_a_routine_and_waits_for_it()
    {
        IEnumerator Outer()
        {
            // Yields the bare iterator without starting it. The 0.04 s wait takes two frames, from
            // frame 1 to frame 3.
            yield return Steps(Wait.Seconds(0.04f));
            _journal.Add($"outer-after@{_engine.Time.FrameCount}");
        }

        _owner.StartRoutine(Outer());
        _engine.Step(3);

        Assert.Equal(["step0@1", "end@3", "outer-after@3"], _journal.Entries.Where(e => !e.StartsWith("owner.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_routine_waiting_for_a_stopped_one_resumes_in_the_next_frame_pass()
    {
        // Far longer than the test runs, so only the stop below can end it.
        Routine inner = _owner.StartRoutine(Steps(Wait.Seconds(100f)));
        IEnumerator Outer()
        {
            yield return inner;
            _journal.Add($"outer-after@{_engine.Time.FrameCount}");
        }

        _owner.StartRoutine(Outer());
        _engine.Step();
        // Stopped between frames, so the waiting routine can first notice it in frame 3.
        inner.Stop();
        _engine.Step();

        Assert.Contains("outer-after@3", _journal.Entries);
        // Stopping abandons the body at its yield; the code after it does not run.
        Assert.DoesNotContain(_journal.Entries, e => e.StartsWith("end@", StringComparison.Ordinal));
    }

    [Fact]
    public void Deactivating_the_owner_object_stops_its_routines_for_good()
    {
        Routine r = _owner.StartRoutine(Steps(null, null, null));
        _owner.SceneObject.SetActive(false);
        _engine.Step();
        // Activating the object again must not revive the routine, even though three more frames
        // give it the chance.
        _owner.SceneObject.SetActive(true);
        _engine.Step(3);

        // A stopped routine counts as finished, just like one that ran to its end.
        Assert.True(r.IsFinished);
        Assert.Equal(["step0@1"], _journal.Entries.Where(e => e.StartsWith("step", StringComparison.Ordinal) || e.StartsWith("end", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deactivating_a_parent_stops_the_routines_of_the_children()
    {
        SceneObject child = _engine.CreateObject("child", _owner.Transform);
        Recorder childRecorder = child.AddRecorder(_journal);
        // Started on the child's own component, so it ends only if the parent's deactivation
        // reaches down to it.
        Routine r = childRecorder.StartRoutine(Steps(null, null));

        _owner.SceneObject.SetActive(false);
        _engine.Step(2);

        Assert.True(r.IsFinished);
        Assert.DoesNotContain(_journal.Entries, e => e.StartsWith("end@", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_the_owner_object_stops_its_routines_when_the_removal_takes_effect()
    {
        Routine r = _owner.StartRoutine(Steps(null, null, null));
        // Frame 2 writes step1; the object is destroyed after it.
        _engine.Step();
        _engine.Destroy(_owner.SceneObject);
        _engine.Step(3);

        // Frame 3, the frame of the destroy, still ran it (the object takes part until its end); nothing after.
        Assert.True(r.IsFinished);
        Assert.Equal(["step0@1", "step1@2", "step2@3"], _journal.Entries.Where(e => e.StartsWith("step", StringComparison.Ordinal) || e.StartsWith("end", StringComparison.Ordinal)));
    }

    [Fact]
    public void Disabling_the_owner_component_does_not_stop_its_routines()
    {
        // The wait of 0.02 s begins in frame 2 and takes one frame, so the end falls in frame 3,
        // as if the component were still enabled.
        Routine r = _owner.StartRoutine(Steps(null, Wait.Seconds(0.02f)));
        _owner.Enabled = false;
        _engine.Step(3);

        Assert.True(r.IsFinished);
        Assert.Contains("end@3", _journal.Entries);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_while_the_others_go_on()
    {
        IEnumerator Failing()
        {
            yield return null;
            // Thrown after a frame's wait, so it arises while the engine resumes routines and not
            // in the call that started this one.
            throw new InvalidOperationException("routine broke");
        }

        Routine failing = _owner.StartRoutine(Failing());
        // Due in the same frame as the failing one; an exception that broke off the pass would
        // leave it unfinished.
        Routine healthy = _owner.StartRoutine(Steps(null, null));
        _engine.Step(2);

        Assert.True(failing.IsFinished);
        Assert.True(healthy.IsFinished);
        // The log names the component type and the object, so the failing routine can be found.
        Assert.True(_engine.Log.Contains("routine of Recorder on 'owner'"));
        Assert.True(_engine.Log.Contains("routine broke"));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object_and_says_so()
    {
        _owner.SceneObject.SetActive(false);

        Routine r = _owner.StartRoutine(Steps([null]));

        // The caller still gets a routine object, already finished, and none of the body has run.
        Assert.True(r.IsFinished);
        Assert.DoesNotContain(_journal.Entries, e => e.StartsWith("step", StringComparison.Ordinal));
        Assert.True(_engine.Log.Contains("cannot start a routine"));
    }

    [Fact]
    public void StopAllRoutines_from_inside_a_routine_ends_it_there()
    {
        IEnumerator SelfStopping()
        {
            _journal.Add("before");
            yield return null;
            // Code that is running cannot be cut off in the middle, so the body goes on to its
            // next yield and is not resumed from there.
            _owner.StopAllRoutines();
            _journal.Add("after-stop");
            yield return null;
            _journal.Add("never");
        }

        Routine r = _owner.StartRoutine(SelfStopping());
        _engine.Step(3);

        Assert.True(r.IsFinished);
        Assert.Contains("after-stop", _journal.Entries);
        Assert.DoesNotContain("never", _journal.Entries);
    }

    [Fact]
    public void Waits_of_one_duration_are_one_shared_object_that_times_each_routine_from_its_own_yield()
    {
        // One object per duration can be shared only if it holds no progress; each routine has to
        // keep its own end time.
        Wait shared = Wait.Seconds(0.06f);
        Assert.Same(shared, Wait.Seconds(0.06f));
        Assert.NotSame(shared, Wait.Seconds(0.08f));
        Assert.Same(Wait.NextFrame, Wait.Seconds(0f));

        // Starts in frame 1 and takes three frames, ending in frame 4. The late one starts in
        // frame 3 and ends in frame 6, so neither shortens or extends the other.
        Routine early = _owner.StartRoutine(Steps(shared));
        _engine.Step(2);
        Routine late = _owner.StartRoutine(Steps(shared));
        _engine.Step(2);

        Assert.True(early.IsFinished);
        // The engine is now at frame 5, one frame before the late routine is due.
        Assert.False(late.IsFinished);
        _engine.Step(1);
        Assert.True(late.IsFinished);
        Assert.Equal(["step0@1", "step0@3", "end@4", "end@6"], _journal.Entries.Where(e => e.StartsWith("step", StringComparison.Ordinal) || e.StartsWith("end", StringComparison.Ordinal)));
    }
    // A delayed call is meant to be step for step the routine "wait, then call": the same frame,
    // the same place among the other routines, stopped by the same things. Each case starts both,
    // interleaved with a plain routine, and compares what they wrote.
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.05f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void A_delayed_call_runs_where_and_when_the_routine_that_waits_then_calls_would(float delay, bool deactivateBetween)
    {
        int start = 0;
        // Counts frames from the start of the current run, so that two runs made one after the
        // other on the same engine give comparable entries.
        void Note(string what) => _journal.Add($"{what}@{_engine.Time.FrameCount - start}");

        IEnumerator WaitThenCall(string name)
        {
            yield return Wait.Seconds(delay);
            Note(name);
        }

        IEnumerator Frames(string name, int count)
        {
            for (int i = 0; i < count; i++)
            {
                Note($"{name}.{i}");
                yield return null;
            }
        }

        // Plays the same scenario with delayed calls or with routines; only the way the call is
        // started differs between the two.
        List<string> Run(bool pooled)
        {
            _journal.Clear();
            start = _engine.Time.FrameCount;
            _owner.StartRoutine(Frames("ticks", 8));
            for (int i = 0; i < 3; i++)
            {
                // Declared inside the loop, so each lambda captures its own name.
                string name = $"call{i}";
                if (pooled)
                {
                    _owner.CallAfter(delay, () => Note(name));
                }
                else
                {
                    _owner.StartRoutine(WaitThenCall(name));
                }

                // Started right after the call, so the order of entries also shows the call's
                // place among its neighbours.
                _owner.StartRoutine(Frames($"after{i}", 2));
                _engine.Step();
                // Stops all that is waiting after two frames. A delay of 0.05 s needs three, so
                // calls 0 and 1 are lost and only call 2, started afterwards, is made.
                if (deactivateBetween && i == 1)
                {
                    _owner.SceneObject.SetActive(false);
                    _owner.SceneObject.SetActive(true);
                }
            }

            // Enough frames for the last call and the ticks to finish, so nothing from the first
            // run writes into the second.
            _engine.Step(6);
            return [.. _journal.Entries.Where(e => !e.StartsWith("owner.", StringComparison.Ordinal))];
        }

        List<string> asRoutines = Run(pooled: false);
        List<string> asCalls = Run(pooled: true);

        // Compares order and frame numbers together, not just which calls were made.
        Assert.Equal(asRoutines, asCalls);
        Assert.Equal(deactivateBetween ? 1 : 3, asCalls.Count(e => e.StartsWith("call", StringComparison.Ordinal)));
    }

    [Fact]
    public void Delayed_calls_that_are_done_are_used_again_for_new_ones_and_each_makes_its_own_call()
    {
        var calls = new List<string>();
        for (int round = 0; round < 3; round++)
        {
            // Each round captures its own strings, so a reused call that kept an earlier action
            // would add an old name.
            string a = $"a{round}";
            string b = $"b{round}";
            _owner.CallAfter(0.02f, () => calls.Add(a));
            _owner.CallAfter(0.04f, () => calls.Add(b));
            // The delays take one and two frames, so both calls are done before the next round and
            // can be used again.
            _engine.Step(4);
        }

        // One stopped before its time is used again too, and never makes its call.
        _owner.CallAfter(0.02f, () => calls.Add("stopped"));
        // The call has not run yet, so it goes back unused. Its action must not come up when the
        // next call takes its place.
        _owner.StopAllRoutines();
        _engine.Step(3);
        _owner.CallAfter(0.02f, () => calls.Add("last"));
        _engine.Step(3);

        Assert.Equal(["a0", "b0", "a1", "b1", "a2", "b2", "last"], calls);
    }

    [Fact]
    public void A_delayed_call_cannot_start_on_an_inactive_object_and_says_so()
    {
        bool called = false;
        _owner.SceneObject.SetActive(false);
        _owner.CallAfter(0f, () => called = true);
        // The call was refused when it was made, so activating the object afterwards does not
        // bring it back.
        _owner.SceneObject.SetActive(true);
        _engine.Step(3);

        Assert.False(called);
        Assert.True(_engine.Log.Contains("cannot start a routine"));
        // A missing action is refused at once, not when the delay ends.
        Assert.Throws<ArgumentNullException>(() => _owner.CallAfter(1f, null!));
    }
    [Fact]
    public void A_delayed_call_carries_its_argument_and_a_stopped_one_keeps_nothing_of_its_owner_alive()
    {
        var forgotten = new List<object>();
        Action<object> forget = forgotten.Add;
        string first = "first", second = "second";
        // Started first but due last, so the order in the list shows that each call kept its own
        // delay and its own argument.
        _owner.CallAfter(0.04f, forget, second);
        _owner.CallAfter(0.02f, forget, first);
        _engine.Step(4);
        Assert.Equal([first, second], forgotten);
        Assert.Throws<ArgumentNullException>(() => _owner.CallAfter(1f, forget, null!));

        // A call stopped with its object: once the object is gone, the spare routine it went back
        // to must not keep the object, its component or the call's argument alive.
        (WeakReference owner, WeakReference argument) = StartCallOnObjectThenDestroyIt();
        // The object was marked for destruction but leaves only when a frame runs, so these frames
        // must come before the collection.
        _engine.Step(3);
        GC.Collect();
        // Objects with finalizers survive the first collection; once those have run, the second
        // can reclaim them.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(owner.IsAlive, "a spare delayed call kept its old owner alive");
        Assert.False(argument.IsAlive, "a spare delayed call kept its old argument alive");
    }

    /// <summary>
    /// Must not be inlined: its locals would then live in the calling test, where they could keep
    /// the objects alive and make the check fail wrongly.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (WeakReference Owner, WeakReference Argument) StartCallOnObjectThenDestroyIt()
    {
        SceneObject doomed = _engine.CreateObject("doomed");
        Recorder component = doomed.AddRecorder(new Journal());
        _engine.Step();
        var argument = new object();
        // The lambda captures nothing, so only the call itself can hold the argument.
        component.CallAfter(10f, _ => { }, argument);
        // This lambda captures the component, so a spare that kept its old action would keep the
        // component alive too.
        component.CallAfter(10f, () => component.Enabled = false);
        // Stops both calls long before their 10 seconds are over, while the object still exists.
        doomed.SetActive(false);
        _engine.Step();
        _engine.Destroy(doomed);
        // Weak references let the test look at the two objects later without keeping them alive.
        return (new WeakReference(component), new WeakReference(argument));
    }
}
