/*
 * Makes one component or one engine system throw at a chosen point, then checks that the error is
 * logged and that everything else still gets its full series of steps. The two nested classes do
 * the throwing: each override passes its own name to a Fail method, which throws only if that name
 * was chosen. A healthy recorder beside them writes to the journal, and its exact list of entries
 * is the proof that the frame went on.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Core;

public sealed class ExceptionIsolationTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly Journal _journal = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_throwing_frame_step_is_logged_with_object_component_and_stack_and_the_others_still_run()
    {
        _engine.CreateObject("before").AddRecorder(_journal);
        // Placed between two healthy objects, so a frame cut short at the exception would lose the
        // steps of the one after it.
        _engine.CreateObject("faulty").Add(new Faulty { FailIn = "Update" });
        _engine.CreateObject("after").AddRecorder(_journal);

        _engine.Step(2);

        Assert.Equal(2, _journal.Count("before.Update"));
        Assert.Equal(2, _journal.Count("after.Update"));
        Assert.Equal(2, _journal.Count("after.LateUpdate"));
        string line = _engine.Log.Lines.First(l => l.Contains("Update of Faulty on 'faulty'", StringComparison.Ordinal));
        Assert.Contains("InvalidOperationException: the gun jammed", line, StringComparison.Ordinal);
        // The message part reads "Update of Faulty", so this text with the dot can come only from
        // the stack trace.
        Assert.Contains("Faulty.Update", line, StringComparison.Ordinal);
        // The component is not switched off after its first failure: it throws once in each of the
        // two frames and is logged each time.
        Assert.Equal(2, _engine.Log.Lines.Count(l => l.Contains("the gun jammed", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("LateUpdate")]
    public void A_throwing_step_of_any_kind_does_not_stop_the_frame(string step)
    {
        // Both objects come from one scene build, so a failing Awake happens while the healthy
        // object is still due to wake.
        _engine.Scenes.Register("S", e =>
        {
            e.CreateObject("faulty").Add(new Faulty { FailIn = step });
            e.CreateObject("after").AddRecorder(_journal);
        });
        _engine.Scenes.Load("S");

        _engine.Step(2);

        // The first frame gives six entries and the second only the three repeating ones. Each
        // 0.02 s frame holds one physics step, so FixedUpdate appears once per frame.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate"], _journal.Of("after"));
        Assert.True(_engine.Log.Contains($"{step} of Faulty on 'faulty'"));
    }

    [Fact]
    public void A_start_that_throws_is_not_tried_again()
    {
        _engine.CreateObject("faulty").Add(new Faulty { FailIn = "Start" });

        _engine.Step(3);

        // Three frames but one log line: a Start that threw counts as done.
        Assert.Single(_engine.Log.Lines, l => l.Contains("Start of Faulty", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ComponentAdded")]
    [InlineData("ObjectActivationChanged")]
    [InlineData("ComponentRemoved")]
    [InlineData("AfterInput")]
    [InlineData("EndOfFrame")]
    public void A_system_that_throws_at_any_point_is_logged_with_its_name_and_the_frame_goes_on(string point)
    {
        // Added before the object exists, so that the recorder's arrival already reaches
        // ComponentAdded.
        _engine.AddSystem(new FaultySystem(_engine) { FailAt = point });
        SceneObject unit = _engine.CreateObject("unit");
        unit.AddRecorder(_journal);

        // Switching off and on reaches ObjectActivationChanged. It also gives the recorder an
        // OnDisable and a second OnEnable before its Start, which waits for the first step.
        unit.SetActive(false);
        unit.SetActive(true);
        _engine.Step();
        _engine.Destroy(unit);
        _engine.Step();

        // The same list holds for all five points, so a failing system costs the component no
        // call, whether during a change of state, a frame or a removal.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], _journal.Of("unit"));
        Assert.True(_engine.Log.Contains($"{point} of FaultySystem"));
        Assert.Equal(2, _engine.Time.FrameCount);
    }

    private sealed class FaultySystem(Engine engine) : EngineSystem(engine)
    {
        public string FailAt = "";

        protected internal override void ComponentAdded(Component component) => Fail("ComponentAdded");

        protected internal override void ObjectActivationChanged(SceneObject obj, bool active) => Fail("ObjectActivationChanged");

        protected internal override void ComponentRemoved(Component component) => Fail("ComponentRemoved");

        protected internal override void AfterInput() => Fail("AfterInput");

        protected internal override void EndOfFrame() => Fail("EndOfFrame");

        /// <summary>
        /// Throws only for the chosen point, so one class serves all five cases and the other
        /// overrides do nothing.
        /// </summary>
        private void Fail(string point)
        {
            if (point == FailAt)
            {
                throw new InvalidOperationException("the system jammed");
            }
        }
    }

    /// <summary>
    /// Can fail in the five steps it overrides. FailIn must match one of their names exactly; any
    /// other text makes it a component that does nothing.
    /// </summary>
    private sealed class Faulty : Component
    {
        public string FailIn = "";

        protected internal override void Awake() => Fail("Awake");

        protected internal override void Start() => Fail("Start");

        protected internal override void FixedUpdate() => Fail("FixedUpdate");

        protected internal override void Update() => Fail("Update");

        protected internal override void LateUpdate() => Fail("LateUpdate");

        private void Fail(string step)
        {
            if (step == FailIn)
            {
                throw new InvalidOperationException("the gun jammed");
            }
        }
    }
}
