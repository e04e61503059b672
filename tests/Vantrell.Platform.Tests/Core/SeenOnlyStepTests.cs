/*
 * Checks which lifecycle steps still reach a component marked SeenOnly when the engine runs
 * headless. Spinner writes a journal entry from each of its steps and from a routine, and the
 * theory compares the whole ordered journal with and without Headless. A second test steps an
 * unmarked recorder headless, to show that the mark and not the mode alone causes the omission.
 */
using System.Collections;
using Vantrell.Platform.Core;
using Vantrell.Platform.Tests.Core.Fixtures;
using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Tests.Core;

public sealed class SeenOnlyStepTests
{
    /// <summary>
    /// Over two steps the headless list lacks just the two Update and two LateUpdate entries. The
    /// routine still resumes in the second step, so routines must not depend on Update being
    /// called.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "Awake", "OnEnable", "Start", "routine", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "routine", "LateUpdate", "OnDisable" })]
    [InlineData(true, new[] { "Awake", "OnEnable", "Start", "routine", "FixedUpdate", "FixedUpdate", "routine", "OnDisable" })]
    public void A_headless_engine_leaves_only_the_frame_and_late_steps_of_a_seen_only_component_out(bool headless, string[] expected)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = headless });
        var journal = new Journal();
        SceneObject dish = engine.CreateObject("dish");
        dish.Add(new Spinner { Journal = journal });

        engine.Step(2);
        // Deactivating the object adds the final OnDisable entry, which is expected in both modes.
        dish.SetActive(false);

        Assert.Equal(expected, journal.Entries);
    }

    [Fact]
    public void A_component_of_an_unmarked_type_keeps_all_its_steps_headless()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = true });
        var journal = new Journal();
        engine.CreateObject("lamp").AddRecorder(journal);

        engine.Step(2);

        Assert.Equal(2, journal.Count("lamp.Update"));
        Assert.Equal(2, journal.Count("lamp.LateUpdate"));
    }

    [SeenOnly]
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Set in the initializer before Add, because Awake already writes to it.
        /// </summary>
        public Journal Journal = null!;

        protected internal override void Awake() => Journal.Add("Awake");

        protected internal override void OnEnable() => Journal.Add("OnEnable");

        protected internal override void Start()
        {
            Journal.Add("Start");
            StartRoutine(Tick());
        }

        protected internal override void FixedUpdate() => Journal.Add("FixedUpdate");

        protected internal override void Update() => Journal.Add("Update");

        protected internal override void LateUpdate() => Journal.Add("LateUpdate");

        protected internal override void OnDisable() => Journal.Add("OnDisable");

        /// <summary>
        /// Logs before its first wait, which is why "routine" follows "Start" ahead of the first
        /// FixedUpdate. The 0.02 s wait has run out by the second step.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true)
            {
                Journal.Add("routine");
                yield return Wait.Seconds(0.02f);
            }
        }
    }
}
