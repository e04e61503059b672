/*
 * Checks when a scene change takes effect and what crosses it. `Load` only records a request; the
 * next `Step` unloads the old scene, runs the new scene's registered builder and then plays the
 * frame. The constructor registers "Menu", which requests "Main" by itself in its third frame, and
 * "Main", which holds one director. Recorders and builders write to the shared `_journal`, so the
 * tests can compare the order of events as well as the final state.
 */
using System.Collections;
using Vantrell.Platform.Core;
using Vantrell.Platform.Tests.Core.Fixtures;
using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly Journal _journal = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test begins with a fresh
    /// engine, an empty journal and a frame count that the menu's trigger can rely on.
    /// </summary>
    public SceneLoadTests()
    {
        _engine.Scenes.Register("Menu", e =>
        {
            e.CreateObject("menu").Add(new Recorder
            {
                Journal = _journal,
                Label = "menu",
                OnUpdate = r =>
                {
                    // An exact match makes the request happen once, in the Update of frame 3, with
                    // that frame's LateUpdate still to come.
                    if (r.Engine.Time.FrameCount == 3)
                    {
                        r.Engine.Store.SetInt("KorvaneLevel", 4);
                        r.Engine.Scenes.Load("Main");
                        // The first test searches the journal for this text to find where the
                        // request was made. `ActiveScene` still reads "Menu" here because the load
                        // is only pending.
                        _journal.Add($"load requested in {r.Engine.Scenes.ActiveScene}");
                    }
                },
            });
        });
        _engine.Scenes.Register("Main", e =>
        {
            // The level is read while the scene is being built, so the journal shows that a value
            // stored by the menu is already available to the next scene's builder.
            _journal.Add($"building Main, level {e.Store.GetInt("KorvaneLevel")}");
            e.CreateObject("director").AddRecorder(_journal);
        });
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_load_requested_during_a_frame_is_applied_at_the_start_of_the_next_frame()
    {
        _engine.Scenes.Load("Menu");
        // "Menu" is applied at the start of frame 1, so three steps give three full menu frames,
        // the last of which makes the request.
        _engine.Step(3);

        Assert.Equal("Menu", _engine.Scenes.ActiveScene);
        Assert.Equal("Main", _engine.Scenes.PendingLoad);
        Assert.Equal(3, _journal.Count("menu.LateUpdate"));

        _engine.Step();

        Assert.Equal("Main", _engine.Scenes.ActiveScene);
        Assert.Null(_engine.Scenes.PendingLoad);
        // Menu and Main count as one load each.
        Assert.Equal(2, _engine.Scenes.LoadCount);
        // The rest of frame 3 still runs the menu; frame 4 first unloads it, then builds and runs Main.
        List<string> afterRequest = [.. _journal.Entries.SkipWhile(e => e != "load requested in Menu").Skip(1)];
        Assert.Equal(["menu.LateUpdate", "menu.OnDisable", "menu.OnDestroy", "building Main, level 4", "director.Awake", "director.OnEnable",
            "director.Start", "director.FixedUpdate", "director.Update", "director.LateUpdate"], afterRequest);
    }

    [Fact]
    public void The_old_scene_objects_are_gone_and_the_store_survives()
    {
        _engine.Scenes.Load("Menu");
        _engine.Step(3);
        // The reference is taken before the change, so the object can still be asked whether it is
        // alive after its scene is gone.
        SceneObject menu = _engine.Find("menu")!;

        _engine.Step();

        Assert.False(menu.IsAlive());
        Assert.Null(_engine.Find("menu"));
        Assert.Equal(["director"], _engine.Objects.Select(o => o.Name));
        Assert.Equal(4, _engine.Store.GetInt("KorvaneLevel"));
    }

    [Fact]
    public void Routines_and_calls_of_the_old_scene_do_not_follow_it()
    {
        _engine.Scenes.Load("Main");
        _engine.Step();
        Recorder director = _engine.Find("director")!.GetComponent<Recorder>()!;
        Routine routine = director.StartRoutine(Forever());

        // Loading the scene that is already active must rebuild it, not be skipped: the director
        // is a different component afterwards and Awake has run twice.
        _engine.Scenes.Load("Main");
        _engine.Step(3);

        Assert.True(routine.IsFinished);
        Assert.Equal(0, _engine.RunningRoutineCount);
        Assert.NotSame(director, _engine.Find("director")!.GetComponent<Recorder>());
        Assert.Equal(2, _journal.Count("director.Awake"));

        // This routine cannot end by itself, so `IsFinished` can only become true through the
        // unload.
        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_started_while_a_scene_is_built_waits_a_whole_frame_like_one_started_later()
    {
        var resumedIn = new List<int>();
        // The builder runs at the start of frame 1, so Awake starts the routine before that
        // frame's routines have had their turn. After its single yield it must resume in frame 2;
        // resuming in the same frame would record 1.
        _engine.Scenes.Register("Briefing", e => e.CreateObject("director").Add(new Recorder
        {
            Journal = _journal,
            OnAwake = r => r.StartRoutine(OneFrame(r.Engine, resumedIn)),
        }));

        _engine.Scenes.Load("Briefing");
        _engine.Step(3);

        Assert.Equal([2], resumedIn);

        static IEnumerator OneFrame(Engine engine, List<int> resumedIn)
        {
            yield return null;
            resumedIn.Add(engine.Time.FrameCount);
        }
    }

    [Fact]
    public void Objects_made_by_an_OnDestroy_during_an_unload_do_not_leak_into_the_next_scene()
    {
        // The tank's OnDestroy creates "wreck" while the battle is being torn down. The unload has
        // to remove such latecomers too, or "wreck" would be listed beside the director.
        _engine.Scenes.Register("Battle", e => e.CreateObject("tank").Add(new LeavesWreck()));
        _engine.Scenes.Load("Battle");
        _engine.Step();

        _engine.Scenes.Load("Main");
        _engine.Step();

        Assert.Equal(["director"], _engine.Objects.Select(o => o.Name));
    }

    [Fact]
    public void An_unknown_scene_name_is_a_clear_error_and_keeps_the_pending_load()
    {
        _engine.Scenes.Load("Main");

        // The misspelt name is refused when `Load` is called, not a frame later. The message
        // quotes it and names a registered scene, and the earlier request for "Main" stays in
        // place.
        ArgumentException error = Assert.Throws<ArgumentException>(() => _engine.Scenes.Load("Mian"));

        Assert.Contains("'Mian'", error.Message, StringComparison.Ordinal);
        Assert.Contains("Menu", error.Message, StringComparison.Ordinal);
        Assert.Equal("Main", _engine.Scenes.PendingLoad);
    }

    private sealed class LeavesWreck : Component
    {
        protected internal override void OnDestroy() => Engine.CreateObject("wreck");
    }
}
