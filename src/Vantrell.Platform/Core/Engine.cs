using System.Diagnostics;
using System.Numerics;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Input;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Scenes;
using Vantrell.Platform.Services;
using Vantrell.Platform.Services.Tweening;
using Vantrell.Platform.Storage;
using Vantrell.Platform.Timing;
using Vantrell.Platform.UI;

namespace Vantrell.Platform.Core;

/// <summary>
/// One running game: the scene's objects and components, the engine services, and the frame loop.
/// <para>One <see cref="Frame"/>, in this order:</para>
/// <list type="number">
/// <item>Apply the scene load requested in the previous frame (old objects destroyed, new scene
/// built, all its wakes and enables run).</item>
/// <item>Latch input; named control presses are delivered; systems read input (UI, audio).</item>
/// <item>Start steps of live components that have not started.</item>
/// <item>Physics steps while due (see <see cref="FixedStepper"/>): component physics steps,
/// routines waiting for a physics step, the world step with its contact call-backs. Inside, the
/// clock reads the step's time and the frame time the step length.</item>
/// <item>Frame steps in creation order.</item>
/// <item>Routines whose wait is over, calls scheduled by name, delayed removals, then systems
/// (tweens, navigation).</item>
/// <item>Late steps, then systems (animation, particles).</item>
/// <item>Drawing: the immediate GUI pass, then the host's draw call-back.</item>
/// <item>End of frame: removals take effect; the store is flushed; systems finish the frame (audio output).</item>
/// </list>
/// The engine makes its systems itself, in one fixed order (the constructor), and each is a
/// property here and on <see cref="Component"/>; nothing is installed on first use. The loop
/// itself adds nothing to the managed heap in a steady frame, removals and contacts included:
/// it works on lists it keeps. What the game makes (copies, routines, log lines) is its own.
/// </summary>
public sealed class Engine : IDisposable
{
    private const int MaxUnloadRounds = 8;

    [ThreadStatic]
    private static Engine? _current;

    private readonly SystemList _systems;
    private readonly GuardedCalls _calls;
    private readonly Lifecycle _lifecycle;
    private readonly StepLists _steps;
    private readonly SceneQueries _objects;
    private readonly Removals _removals;
    private readonly FixedStepper _fixedStepper;
    private readonly ControlDelivery _controls;
    private readonly BoundControlPresses _boundPresses;
    private readonly bool _ownsLog;
    private int _nextObjectId;
    private int _nextComponentId;
    private int _prototypeDepth;
    private FrameProfile? _profile;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _ownsLog = options.Log is null;
        Log = options.Log ?? new DebugLog();
        Headless = options.Headless;
        Time = new GameTime();
        Input = new InputState();
        Random = new GameRandom(options.Seed);
        Store = options.DataFolder is null ? new PersistentStore(Log) : new PersistentStore(Log, options.DataFolder);
        App = new AppServices(Log);
        Scenes = new SceneManager();
        Routines = new RoutineRunner(Time, Log);
        Scheduler = new Scheduler(Time, Log, obj => Destroy(obj));

        _systems = new SystemList(Log);
        _calls = new GuardedCalls(Log);
        _lifecycle = new Lifecycle(_calls, Routines);
        _steps = new StepLists(_calls, _lifecycle, Headless);
        _objects = new SceneQueries();
        _removals = new Removals(_lifecycle, _steps, _objects, _systems, Routines, Scheduler);
        _fixedStepper = new FixedStepper(Time, Routines, _steps, _systems);
        _controls = new ControlDelivery(Input, _objects, Log);
        _boundPresses = new BoundControlPresses(Input, _objects);

        // The engine's systems, in the order they run at every point of the frame: physics and
        // tweens move things, agents walk, poses are animated, particles follow the final poses;
        // then the registers the host reads (interface, audio, what is drawn, markers, debug shapes).
        Physics = _systems.Add(new PhysicsWorld(this));
        Tweens = _systems.Add(new TweenService(this));
        Navigation = _systems.Add(new NavigationWorld(this));
        Animation = _systems.Add(new AnimationWorld(this));
        Particles = _systems.Add(new ParticleWorld(this));
        Ui = _systems.Add(new UiSystem(this));
        Audio = _systems.Add(new AudioSystem(this));
        Rendering = _systems.Add(new RenderWorld(this));
        Indicators = _systems.Add(new TargetIndicatorRegistry(this));
        DebugDraw = _systems.Add(new DebugDraw(this));
        _current ??= this;
    }

    /// <summary>A control of this name is on screen and can be pressed now.</summary>
    public bool IsControlOnScreen(string name) => _objects.FindControl(name, out _) is not null;

    /// <summary>The engine whose frame is running on this thread (for the few documented static look-ups).</summary>
    public static Engine? Current => _current;

    public bool Headless { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public GameRandom Random { get; }

    public DebugLog Log { get; }

    public PersistentStore Store { get; }

    public AppServices App { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Look-at tweens over a duration, stepped after the frame steps.</summary>
    public TweenService Tweens { get; }

    /// <summary>The baked walkable grid, path queries and the stepping of agents.</summary>
    public NavigationWorld Navigation { get; }

    /// <summary>Steps every live animator and legacy animation after the late steps.</summary>
    public AnimationWorld Animation { get; }

    /// <summary>Steps every live particle system after the late steps; the host draws them.</summary>
    public ParticleWorld Particles { get; }

    /// <summary>Canvases, layout, pointer routing, key hints and the immediate GUI list.</summary>
    public UiSystem Ui { get; }

    /// <summary>The playing voices and the volumes; the host's backend plays them.</summary>
    public AudioSystem Audio { get; }

    /// <summary>What is drawn (renderers, lights, cameras, volumes) and the scene's look settings.</summary>
    public RenderWorld Rendering { get; }

    /// <summary>The live target markers the host draws over the view.</summary>
    public TargetIndicatorRegistry Indicators { get; }

    /// <summary>Development-view shapes (lines, wire spheres, boxes) shown in the host's debug view.</summary>
    public DebugDraw DebugDraw { get; }

    /// <summary>Where the frames' time goes while set (a benchmark's breakdown); null, the default,
    /// costs the loop nothing but a null check per phase list.</summary>
    public FrameProfile? Profile
    {
        get => _profile;
        set
        {
            _profile = value;
            _steps.Profile = value;
            _systems.Profile = value;
            _fixedStepper.Profile = value;
        }
    }

    internal RoutineRunner Routines { get; }

    internal Scheduler Scheduler { get; }

    /// <summary>Objects of the scene in creation order (including those whose removal is pending).</summary>
    public IReadOnlyList<SceneObject> Objects => _objects.Objects;

    /// <summary>The engine's systems in the order they run, then any the host added.</summary>
    public IReadOnlyList<EngineSystem> Systems => _systems.All;

    public int RunningRoutineCount => Routines.Count;

    public bool IsBuilding => _lifecycle.IsBuilding;

    /// <summary>When set, books the bytes each call of the loop allocates (see <see cref="Diagnostics.AllocationMeter"/>);
    /// null in play, where it costs one check per call.</summary>
    public AllocationMeter? AllocationMeter
    {
        get => _calls.Meter;
        set
        {
            _calls.Meter = value;
            _systems.Meter = value;
            Routines.Meter = value;
            Scheduler.Meter = value;
        }
    }

    /// <summary>Makes this engine the current one for static look-ups.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Adds a host's own observer of the loop (an input recorder, a frame-cost probe); it runs
    /// after the engine's systems. The engine's systems are made by the engine and are properties.</summary>
    public T AddSystem<T>(T system)
        where T : EngineSystem => _systems.Add(system);

    /// <summary>The first system of this type, or null.</summary>
    public T? GetSystem<T>()
        where T : EngineSystem => _systems.Find<T>();

    // --- objects -------------------------------------------------------------------------------

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var obj = new SceneObject(this, name, _nextObjectId++, isPrototype: _prototypeDepth > 0);
        if (!obj.IsPrototype)
        {
            _objects.Add(obj);
        }

        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorldPose: false);
        }

        return obj;
    }

    /// <summary>Copies a template at its stored pose.</summary>
    public SceneObject Instantiate(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Instantiate(template, template.Position, template.Rotation);
    }

    /// <summary>Copies a template at a world pose, optionally under a parent: the one way to copy a
    /// template. Its wakes and enables run before this returns (when the root is active); its start
    /// runs before its first step. The copy's root knows its source (<see cref="SceneObject.SourceTemplate"/>).</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        SceneObject root;
        BeginBuild();
        try
        {
            root = template.Build(this);
            root.SourceTemplate = template;
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPose: false);
            }

            root.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            EndBuild();
        }

        ParticleWorld.ReserveCopy(root);
        return root;
    }

    /// <summary>Builds a template's tree outside the scene: not in its lists, indices or systems,
    /// inactive, and never woken, so its configured values can be read without a copy.</summary>
    internal SceneObject BuildPrototype(Template template)
    {
        _prototypeDepth++;
        try
        {
            SceneObject root = template.Build(this);
            root.SourceTemplate = template;
            root.SetActive(false);
            return root;
        }
        finally
        {
            _prototypeDepth--;
        }
    }

    /// <summary>Defers wakes and enables of everything created until the matching <see cref="EndBuild"/>,
    /// so the tree is complete (fields, children, references) when its first wake runs.</summary>
    public void BeginBuild() => _lifecycle.BeginBuild();

    public void EndBuild() => _lifecycle.EndBuild();

    /// <summary>Removes an object at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed || obj.IsDestroying || obj.IsPrototype)
        {
            return;
        }

        if (delay > 0f)
        {
            Scheduler.ScheduleRemoval(obj, delay);
            return;
        }

        _removals.Request(obj);
    }

    public void DestroyComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        _removals.Request(component);
    }

    // --- queries (indexed by name and tag; the list overloads allocate nothing) -----------------

    /// <summary>First active object with this name, in creation order.</summary>
    public SceneObject? Find(string name) => _objects.Find(name);

    /// <summary>First object with this name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name) => _objects.FindIncludingInactive(name);

    /// <summary>First active object with this tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag) => _objects.FindWithTag(tag);

    /// <summary>The active objects with this tag, in creation order, in a new list.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        _objects.FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects with this tag, in creation order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _objects.FindAllWithTag(tag, results);
    }

    /// <summary>Number of active objects with this tag.</summary>
    public int CountWithTag(string tag) => _objects.CountWithTag(tag);

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => _objects.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        _objects.FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of this type on the scene's objects.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        _objects.FindObjectsOfType(results, includeInactive);
    }

    // --- the frame loop ------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds. The host draws in
    /// <paramref name="draw"/>, after the immediate GUI pass and before removals take effect.</summary>
    public void Frame(float unscaledDelta, Action? draw = null)
    {
        if (!float.IsFinite(unscaledDelta))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "A frame's real time must be a finite number of seconds.");
        }

        _current = this;
        if (_profile is not null)
        {
            ProfiledFrame(unscaledDelta, draw, _profile);
            return;
        }

        // Counted first, so a scene built at the start of frame N already reads N.
        Time.FrameCount++;
        LoadRequestedScene();           // 1
        AdvanceClocks(unscaledDelta);
        ReadInput();                    // 2
        _lifecycle.RunPendingStarts();  // 3
        _fixedStepper.Run();            // 4
        _steps.RunFrameSteps();         // 5
        RunTimedWork();                 // 6
        RunLateSteps();                 // 7
        Draw(draw);                     // 8
        EndFrame();                     // 9
    }

    /// <summary>The same frame as <see cref="Frame"/>, each phase timed into <paramref name="profile"/>.</summary>
    private void ProfiledFrame(float unscaledDelta, Action? draw, FrameProfile profile)
    {
        Time.FrameCount++;
        long t = Stopwatch.GetTimestamp();
        LoadRequestedScene();
        t = Lap(profile, FramePhase.SceneLoad, t);
        AdvanceClocks(unscaledDelta);
        ReadInput();
        t = Lap(profile, FramePhase.Input, t);
        _lifecycle.RunPendingStarts();
        t = Lap(profile, FramePhase.Starts, t);
        _fixedStepper.Run();
        t = Stopwatch.GetTimestamp();
        _steps.RunFrameSteps();
        t = Lap(profile, FramePhase.FrameSteps, t);
        Routines.RunFrameWaits();
        t = Lap(profile, FramePhase.Routines, t);
        Scheduler.RunDue();
        t = Lap(profile, FramePhase.ScheduledCalls, t);
        _systems.Run(SystemStep.AfterFrameSteps);
        t = Lap(profile, FramePhase.AfterFrameSteps, t);
        _steps.RunLateSteps();
        t = Lap(profile, FramePhase.LateSteps, t);
        _systems.Run(SystemStep.AfterLateSteps);
        t = Lap(profile, FramePhase.AfterLateSteps, t);
        RunGuiPass();
        t = Lap(profile, FramePhase.Gui, t);
        InvokeDraw(draw);
        t = Lap(profile, FramePhase.Draw, t);
        _removals.Apply();
        t = Lap(profile, FramePhase.Removals, t);
        Store.Flush();
        t = Lap(profile, FramePhase.StoreFlush, t);
        _systems.Run(SystemStep.EndOfFrame);
        Input.ClearFrameEdges();
        Lap(profile, FramePhase.EndOfFrame, t);
        profile.FrameDone();
    }

    private static long Lap(FrameProfile profile, FramePhase phase, long since)
    {
        long now = Stopwatch.GetTimestamp();
        profile.Add(phase, now - since);
        return now;
    }

    /// <summary>The immediate GUI pass: OnGUI of every live component, in creation order.</summary>
    public void RunGuiPass() => _steps.RunGui();

    /// <summary>Destroys the scene (OnDisable and OnDestroy run), writes the store, and closes the log
    /// if the engine made it (a log handed in through the options stays open for its owner).</summary>
    public void Dispose()
    {
        UnloadScene();
        Store.Flush();
        if (_ownsLog)
        {
            Log.Dispose();
        }

        if (_current == this)
        {
            _current = null;
        }
    }

    private void AdvanceClocks(float unscaledDelta)
    {
        float realDelta = MathF.Max(0f, unscaledDelta);
        float scaled = MathF.Min(realDelta, GameTime.MaximumCatchUp) * Time.Scale;
        Time.UnscaledDelta = realDelta;
        Time.UnscaledNowExact += realDelta;
        Time.FrameTimeExact += scaled;
        Time.NowExact = Time.FrameTimeExact;
        Time.Delta = scaled;
    }

    private void ReadInput()
    {
        Input.BeginFrame();
        _boundPresses.Queue();
        _controls.Deliver();
        _systems.Run(SystemStep.AfterInput);
    }

    private void RunTimedWork()
    {
        Routines.RunFrameWaits();
        Scheduler.RunDue();
        _systems.Run(SystemStep.AfterFrameSteps);
    }

    private void RunLateSteps()
    {
        _steps.RunLateSteps();
        _systems.Run(SystemStep.AfterLateSteps);
    }

    private void Draw(Action? draw)
    {
        RunGuiPass();
        InvokeDraw(draw);
    }

    private void InvokeDraw(Action? draw)
    {
        if (draw is null)
        {
            return;
        }

        try
        {
            draw();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, null, "drawing");
        }
    }

    private void EndFrame()
    {
        _removals.Apply();
        Store.Flush();
        _systems.Run(SystemStep.EndOfFrame);
        Input.ClearFrameEdges();
    }

    // --- scenes --------------------------------------------------------------------------------

    private void LoadRequestedScene()
    {
        if (!Scenes.TryTakePending(out string name, out Action<Engine> builder))
        {
            return;
        }

        UnloadScene();
        Scenes.ActiveScene = name;
        Scenes.LoadCount++;
        BeginBuild();
        try
        {
            builder(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, null, $"building scene '{name}'");
        }
        finally
        {
            EndBuild();
        }

        _systems.Run(SystemStep.SceneBuilt);
        Log.Info($"Scene '{name}' loaded.");
    }

    private void UnloadScene()
    {
        // An OnDestroy may create objects; they go too, a few rounds at most.
        for (int round = 0; round < MaxUnloadRounds; round++)
        {
            bool any = _removals.RequestAll();
            if (!any && !_removals.HasPending)
            {
                break;
            }

            _removals.Apply();
        }

        if (_objects.Objects.Count > 0)
        {
            Log.Error($"Scene unload: {_objects.Objects.Count} objects were still being created by OnDestroy after {MaxUnloadRounds} rounds; they are dropped without their steps.");
            foreach (SceneObject o in _objects.Objects)
            {
                o.IsDestroying = true;
                o.IsDestroyed = true;
            }

            _objects.Clear();
        }

        Routines.Clear();
        Scheduler.Clear();
        _lifecycle.Clear();
        _systems.Run(SystemStep.SceneUnloaded);
    }

    // --- called by objects, components and physics ---------------------------------------------

    internal void RegisterComponent(Component c)
    {
        if (c.SceneObject.IsPrototype)
        {
            return;
        }

        c.ComponentId = _nextComponentId++;
        _steps.Add(c);
        _systems.ComponentAdded(c);
        _lifecycle.Attached(c);
    }

    internal void OnActivationChanged(SceneObject obj, bool active)
    {
        if (obj.IsPrototype)
        {
            return;
        }

        _lifecycle.ActivationChanged(obj, active);
        _systems.ObjectActivationChanged(obj, active);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.SceneObject.IsPrototype)
        {
            _lifecycle.EnabledChanged(c);
        }
    }

    internal void OnRenamed(SceneObject obj, string oldName)
    {
        if (!obj.IsPrototype)
        {
            _objects.Renamed(obj, oldName);
        }
    }

    internal void OnRetagged(SceneObject obj, string oldTag)
    {
        if (!obj.IsPrototype)
        {
            _objects.Retagged(obj, oldTag);
        }
    }

    /// <summary>Delivers a trigger enter to every component of an active object, enabled or not.</summary>
    internal void DeliverTriggerEnter(SceneObject target, Collider other)
    {
        if (!target.IsDestroyed && target.ActiveInHierarchy)
        {
            IReadOnlyList<Component> components = target.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (!components[i].IsRemoved)
                {
                    _calls.TriggerEnter(components[i], other);
                }
            }
        }
    }

    /// <summary>Delivers a collision enter to every component of an active object, enabled or not.</summary>
    internal void DeliverCollisionEnter(SceneObject target, Collision collision)
    {
        if (!target.IsDestroyed && target.ActiveInHierarchy)
        {
            IReadOnlyList<Component> components = target.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (!components[i].IsRemoved)
                {
                    _calls.CollisionEnter(components[i], collision);
                }
            }
        }
    }
}
