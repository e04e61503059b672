using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vantrell.Platform.Diagnostics;

/// <summary>The parts of a frame a <see cref="FrameProfile"/> times, in frame order.</summary>
public enum FramePhase
{
    SceneLoad,
    Input,
    Starts,
    PhysicsComponentSteps,
    PhysicsRoutines,
    PhysicsSystems,
    FrameSteps,
    Routines,
    ScheduledCalls,
    AfterFrameSteps,
    LateSteps,
    AfterLateSteps,
    Gui,
    Draw,
    Removals,
    StoreFlush,
    EndOfFrame,
}

/// <summary>The parts of a physics step inside <see cref="FramePhase.PhysicsSystems"/>.</summary>
public enum PhysicsPhase
{
    Structure,
    PosesBefore,
    WorldStep,
    PosesAfter,
    Sweeps,
    Triggers,
    Collisions,
    Delivery,
}

/// <summary>
/// Where a frame's time goes, gathered while it is attached to an engine
/// (<see cref="Core.Engine.Profile"/>): the phases of the frame, the steps by component type, the
/// systems by step, and the parts of a physics step, in <see cref="Stopwatch"/> ticks summed over
/// every profiled frame. Only a profiled engine pays for it: without one the loop reads one null
/// reference per phase list. Timing each call costs about a tenth of a microsecond, so figures by
/// component type are a little high for types with many cheap calls.
/// </summary>
public sealed class FrameProfile
{
    private readonly long[] _phases = new long[Enum.GetValues<FramePhase>().Length];
    private readonly long[] _physics = new long[Enum.GetValues<PhysicsPhase>().Length];
    private readonly Dictionary<(string Step, Type Type), Bucket> _components = [];
    private readonly Dictionary<(string Step, Type Type), Bucket> _systems = [];
    private readonly Dictionary<string, double> _worldStages = [];

    /// <summary>Frames profiled since the last <see cref="Reset"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Physics steps profiled since the last <see cref="Reset"/>.</summary>
    public int PhysicsSteps { get; private set; }

    public long Ticks(FramePhase phase) => _phases[(int)phase];

    public long Ticks(PhysicsPhase phase) => _physics[(int)phase];

    /// <summary>Ticks of one step (such as "Update") of the components of one type, and their calls.</summary>
    public (long Ticks, long Calls) ComponentTicks(string step, Type type) =>
        _components.TryGetValue((step, type), out Bucket? b) ? (b.Ticks, b.Calls) : (0, 0);

    public void Reset()
    {
        Array.Clear(_phases);
        Array.Clear(_physics);
        _components.Clear();
        _systems.Clear();
        _worldStages.Clear();
        Frames = 0;
        PhysicsSteps = 0;
    }

    internal void FrameDone() => Frames++;

    internal void PhysicsStepDone() => PhysicsSteps++;

    internal void Add(FramePhase phase, long ticks) => _phases[(int)phase] += ticks;

    internal void Add(PhysicsPhase phase, long ticks) => _physics[(int)phase] += ticks;

    internal void AddComponent(string step, Type type, long ticks) => Count(_components, step, type, ticks);

    internal void AddSystem(string step, Type type, long ticks) => Count(_systems, step, type, ticks);

    /// <summary>Adds the physics library's own stage times of one world step, in milliseconds.</summary>
    internal void AddWorldStage(string stage, double milliseconds)
    {
        _worldStages.TryGetValue(stage, out double sum);
        _worldStages[stage] = sum + milliseconds;
    }

    /// <summary>A table of milliseconds per frame: the phases, the physics step's parts and its
    /// library stages, then the <paramref name="top"/> costliest component steps and system steps.</summary>
    public string Format(int top = 25)
    {
        var text = new StringBuilder();
        int frames = Math.Max(1, Frames);
        double total = _phases.Sum();
        text.AppendLine(Invariant($"profile over {Frames} frames and {PhysicsSteps} physics steps: {Ms(total, frames):0.0000} ms a frame"));
        text.AppendLine("phases (ms per frame, share):");
        foreach (FramePhase phase in Enum.GetValues<FramePhase>())
        {
            Row(text, phase.ToString(), _phases[(int)phase], frames, total);
        }

        text.AppendLine("physics step parts (ms per frame):");
        foreach (PhysicsPhase phase in Enum.GetValues<PhysicsPhase>())
        {
            Row(text, phase.ToString(), _physics[(int)phase], frames, total);
        }

        text.AppendLine("physics library stages (ms per frame):");
        foreach ((string stage, double ms) in _worldStages.OrderByDescending(kv => kv.Value))
        {
            text.AppendLine(Invariant($"  {stage,-40} {ms / frames,9:0.0000}"));
        }

        Top(text, "component steps", _components, frames, total, top);
        Top(text, "system steps", _systems, frames, total, top);
        return text.ToString();
    }

    private static void Top(StringBuilder text, string title, Dictionary<(string Step, Type Type), Bucket> buckets, int frames, double total, int top)
    {
        text.AppendLine(Invariant($"{title} (ms per frame, share, calls per frame):"));
        foreach (KeyValuePair<(string Step, Type Type), Bucket> kv in buckets.OrderByDescending(kv => kv.Value.Ticks).Take(top))
        {
            string name = $"{kv.Key.Step} {kv.Key.Type.Name}";
            text.AppendLine(Invariant($"  {name,-40} {Ms(kv.Value.Ticks, frames),9:0.0000} {Share(kv.Value.Ticks, total),6:0.0}% {(double)kv.Value.Calls / frames,9:0.0}"));
        }
    }

    private static void Row(StringBuilder text, string name, long ticks, int frames, double total) =>
        text.AppendLine(Invariant($"  {name,-40} {Ms(ticks, frames),9:0.0000} {Share(ticks, total),6:0.0}%"));

    private static void Count(Dictionary<(string Step, Type Type), Bucket> buckets, string step, Type type, long ticks)
    {
        if (!buckets.TryGetValue((step, type), out Bucket? bucket))
        {
            bucket = new Bucket();
            buckets[(step, type)] = bucket;
        }

        bucket.Ticks += ticks;
        bucket.Calls++;
    }

    private static double Ms(double ticks, int frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;

    private static double Share(double ticks, double total) => total > 0 ? 100.0 * ticks / total : 0;

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private sealed class Bucket
    {
        public long Ticks;
        public long Calls;
    }
}
