using System.Numerics;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Input;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;
using Vantrell.Platform.Services;
using Vantrell.Platform.Storage;
using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Core;

/// <summary>
/// One running game: the scene's objects and components, the engine services, and the frame loop.
/// <para>One <see cref="Frame"/>, in this order:</para>
/// <list type="number">
/// <item>Apply the scene load requested in the previous frame (old objects destroyed, new scene
/// built, all its wakes and enables run).</item>
/// <item>Latch input; named control presses are delivered; systems read input (UI).</item>
/// <item>Start steps of live components that have not started.</item>
/// <item>Physics steps while due (scaled time accumulated, at most <see cref="MaxPhysicsStepsPerFrame"/>):
/// component physics steps, routines waiting for a physics step, the world step with its contact
/// call-backs. Inside, the clock reads the step's time.</item>
/// <item>Frame steps in creation order.</item>
/// <item>Routines whose wait is over, calls scheduled by name, delayed removals, then systems (tweens).</item>
/// <item>Late steps, then systems (particles, animation, audio).</item>
/// <item>Drawing: the immediate GUI pass, then the host's draw call-back.</item>
/// <item>End of frame: removals take effect; the store is flushed.</item>
/// </list>
/// </summary>
public sealed class Engine : IDisposable
{
    public const int MaxPhysicsStepsPerFrame = 8;

    [ThreadStatic]
    private static Engine? _current;

    private readonly List<SceneObject> _objects = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _guiComponents = [];
    private readonly List<Component> _startPending = [];
    private readonly List<Component> _wakePending = [];
    private readonly List<SceneObject> _removalPending = [];
    private readonly List<Component> _componentRemovalPending = [];
    private readonly List<EngineSystem> _systems = [];
    private readonly List<Component> _startScratch = [];

    // Made once: a lambda written at the call would allocate a new delegate every frame.
    private readonly Action<SceneObject> _destroyDue;
    private int _nextObjectId;
    private int _nextComponentId;
    private int _buildDepth;
    private bool _componentsRemoved;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new DebugLog();
        Headless = options.Headless;
        Time = new GameTime();
        Input = new InputState();
        Random = new GameRandom(options.Seed);
        Store = options.DataFolder is null ? new PersistentStore(Log) : new PersistentStore(Log, options.DataFolder);
        App = new AppServices(Log);
        Scenes = new SceneManager();
        Routines = new RoutineRunner(Time, Log);
        Scheduler = new Scheduler(Time, Log);
        Physics = AddSystem(new PhysicsWorld(this));
        _destroyDue = o => Destroy(o);
        _current ??= this;
    }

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

    internal RoutineRunner Routines { get; }

    internal Scheduler Scheduler { get; }

    /// <summary>Objects of the scene in creation order (including those whose removal is pending).</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    public IReadOnlyList<EngineSystem> Systems => _systems;

    public int RunningRoutineCount => Routines.Count;

    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Makes this engine the current one for static look-ups.</summary>
    public void MakeCurrent() => _current = this;

    public T AddSystem<T>(T system)
        where T : EngineSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>()
        where T : EngineSystem
    {
        foreach (EngineSystem s in _systems)
        {
            if (s is T match)
            {
                return match;
            }
        }

        return null;
    }

    // --- objects -------------------------------------------------------------------------------

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name, _nextObjectId++);
        _objects.Add(obj);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorldPose: false);
        }

        return obj;
    }

    /// <summary>Copies a template at its stored pose.</summary>
    public SceneObject Instantiate(Template template) => Instantiate(template, template.Position, template.Rotation);

    /// <summary>Copies a template at a world pose, optionally under a parent. Its wakes and enables run
    /// before this returns (when the root is active); its start runs before its first step.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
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

        return root;
    }

    /// <summary>Defers wakes and enables of everything created until the matching <see cref="EndBuild"/>,
    /// so the tree is complete (fields, children, references) when its first wake runs.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0)
        {
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        }

        if (--_buildDepth > 0)
        {
            return;
        }

        // Wakes first (creation order), then enables, so a wake can reach any sibling of the tree.
        var batch = _wakePending.ToArray();
        _wakePending.Clear();
        foreach (Component c in batch)
        {
            if (!c.IsAwake && !c.IsRemoved && c.SceneObject.ActiveInHierarchy)
            {
                c.IsAwake = true;
                Call(c, Step.Awake);
            }
        }

        foreach (Component c in batch)
        {
            TryEnable(c);
        }
    }

    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.IsDestroying)
        {
            return;
        }

        if (delay > 0f)
        {
            Scheduler.ScheduleRemoval(obj, Time.Now + delay);
            return;
        }

        obj.IsDestroying = true;
        _removalPending.Add(obj);
    }

    public void DestroyComponent(Component component)
    {
        if (!component.IsRemoved && !component.IsRemoving)
        {
            component.IsRemoving = true;
            _componentRemovalPending.Add(component);
        }
    }

    /// <summary>First active object with this name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>First object with this name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (SceneObject o in _objects)
        {
            if (!o.IsDestroyed && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (SceneObject o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (SceneObject o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag)
            {
                list.Add(o);
            }
        }

        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (SceneObject o in _objects)
        {
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                T? c = o.GetComponent<T>();
                if (c is not null)
                {
                    return c;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (SceneObject o in _objects)
        {
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                foreach (Component c in o.Components)
                {
                    if (c is T match && !c.IsRemoved)
                    {
                        list.Add(match);
                    }
                }
            }
        }

        return list;
    }

    // --- the frame loop ------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds. The host draws in
    /// <paramref name="draw"/>, after the immediate GUI pass and before removals take effect.</summary>
    public void Frame(float unscaledDelta, Action? draw = null)
    {
        _current = this;
        ApplyPendingSceneLoad();

        Time.FrameCount++;
        float realDelta = MathF.Max(0f, unscaledDelta);
        float clamped = MathF.Min(realDelta, GameTime.MaximumFrameDelta);
        float scaled = clamped * Time.Scale;
        Time.UnscaledDelta = realDelta;
        Time.UnscaledNow += realDelta;
        Time.FrameTime += scaled;
        Time.Now = Time.FrameTime;
        Time.Delta = scaled;

        Input.BeginFrame();
        DeliverControlInput();
        foreach (EngineSystem s in _systems)
        {
            CallSystem(s, SystemStep.AfterInput);
        }

        RunPendingStarts();
        RunPhysicsSteps(scaled);

        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = _updaters[i];
            if (c.IsLive)
            {
                EnsureStarted(c);
                if (c.IsLive)
                {
                    Call(c, Step.Update);
                }
            }
        }

        Routines.RunFrameWaits();
        Scheduler.RunDue(_destroyDue);
        foreach (EngineSystem s in _systems)
        {
            CallSystem(s, SystemStep.AfterFrameSteps);
        }

        count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = _lateUpdaters[i];
            if (c.IsLive && c.IsStarted)
            {
                Call(c, Step.LateUpdate);
            }
        }

        foreach (EngineSystem s in _systems)
        {
            CallSystem(s, SystemStep.AfterLateSteps);
        }

        RunGuiPass();
        if (draw is not null)
        {
            try
            {
                draw();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, null, "drawing");
            }
        }

        ApplyRemovals();
        Store.Flush();
        foreach (EngineSystem s in _systems)
        {
            CallSystem(s, SystemStep.EndOfFrame);
        }

        Input.ClearFrameEdges();
    }

    /// <summary>The immediate GUI pass: OnGUI of every live component, in creation order.</summary>
    public void RunGuiPass()
    {
        int count = _guiComponents.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = _guiComponents[i];
            if (c.IsLive && c.IsStarted)
            {
                Call(c, Step.Gui);
            }
        }
    }

    public void Dispose()
    {
        UnloadScene();
        Log.Dispose();
        if (_current == this)
        {
            _current = null;
        }
    }

    private void RunPhysicsSteps(float scaled)
    {
        Time.Accumulator += scaled;
        int steps = 0;
        float frameNow = Time.Now;
        float frameDelta = Time.Delta;
        while (Time.Accumulator >= Time.FixedStep * 0.9999f && steps < MaxPhysicsStepsPerFrame)
        {
            float step = Time.FixedStep;
            Time.Accumulator -= step;
            steps++;
            Time.FixedTime += step;
            Time.InPhysicsStep = true;
            Time.Now = Time.FixedTime;
            Time.Delta = step;

            int count = _fixedUpdaters.Count;
            for (int i = 0; i < count; i++)
            {
                Component c = _fixedUpdaters[i];
                if (c.IsLive)
                {
                    EnsureStarted(c);
                    if (c.IsLive)
                    {
                        Call(c, Step.FixedUpdate);
                    }
                }
            }

            Routines.RunPhysicsWaits();
            foreach (EngineSystem s in _systems)
            {
                try
                {
                    s.PhysicsStep(step);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, null, $"physics step of {s.GetType().Name}");
                }
            }

            Time.InPhysicsStep = false;
        }

        if (steps == MaxPhysicsStepsPerFrame && Time.Accumulator > Time.FixedStep)
        {
            // Drop the backlog of a very slow frame instead of spiralling.
            Time.Accumulator = 0f;
        }

        Time.Now = frameNow;
        Time.Delta = frameDelta;
    }

    private void RunPendingStarts()
    {
        if (_startPending.Count == 0)
        {
            return;
        }

        _startScratch.Clear();
        _startScratch.AddRange(_startPending);
        _startPending.Clear();
        foreach (Component c in _startScratch)
        {
            EnsureStarted(c);
        }

        _startScratch.Clear();
    }

    private void EnsureStarted(Component c)
    {
        if (!c.IsStarted && c.IsLive && c.IsAwake)
        {
            c.IsStarted = true;
            Call(c, Step.Start);
        }
    }

    private void DeliverControlInput()
    {
        while (Input.TryDequeueControl(out (string Name, ControlAction Action) item))
        {
            IPointerControl? control = FindControl(item.Name);
            if (control is null)
            {
                Log.Warning($"Input: no active control named '{item.Name}'.");
                continue;
            }

            try
            {
                switch (item.Action)
                {
                    case ControlAction.Press:
                        control.PointerDown();
                        control.PointerUp();
                        control.Click();
                        break;
                    case ControlAction.Hold:
                        control.PointerDown();
                        Input.MarkControlHeld(item.Name, true);
                        break;
                    case ControlAction.Release:
                        control.PointerUp();
                        Input.MarkControlHeld(item.Name, false);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, control as Component, $"control '{item.Name}'");
            }
        }
    }

    private IPointerControl? FindControl(string name)
    {
        IPointerControl? fallback = null;
        foreach (SceneObject o in _objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.Name != name)
            {
                continue;
            }

            IPointerControl? control = o.GetComponent<IPointerControl>();
            if (control is null)
            {
                continue;
            }

            if (control.IsInteractable)
            {
                return control;
            }

            fallback ??= control;
        }

        return fallback is { IsInteractable: true } ? fallback : null;
    }

    private void ApplyPendingSceneLoad()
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

        foreach (EngineSystem s in _systems)
        {
            CallSystem(s, SystemStep.SceneBuilt);
        }

        Log.Info($"Scene '{name}' loaded.");
    }

    private void UnloadScene()
    {
        foreach (SceneObject o in _objects)
        {
            if (!o.IsDestroyed && !o.IsDestroying)
            {
                o.IsDestroying = true;
                _removalPending.Add(o);
            }
        }

        ApplyRemovals();
        Routines.Clear();
        Scheduler.Clear();
        _startPending.Clear();
        foreach (EngineSystem s in _systems)
        {
            CallSystem(s, SystemStep.SceneUnloaded);
        }
    }

    // --- registration and activation (called by objects and components) ------------------------

    internal void RegisterComponent(Component c)
    {
        c.ComponentId = _nextComponentId++;
        if (c.Steps.HasFixedUpdate)
        {
            _fixedUpdaters.Add(c);
        }

        if (c.Steps.HasUpdate)
        {
            _updaters.Add(c);
        }

        if (c.Steps.HasLateUpdate)
        {
            _lateUpdaters.Add(c);
        }

        if (c.Steps.HasGui)
        {
            _guiComponents.Add(c);
        }

        foreach (EngineSystem s in _systems)
        {
            s.ComponentAdded(c);
        }

        if (c.SceneObject.ActiveInHierarchy)
        {
            WakeOrQueue(c);
        }
    }

    internal void OnActivationChanged(SceneObject obj, bool active)
    {
        if (active)
        {
            foreach (Component c in obj.Components.ToArray())
            {
                WakeOrQueue(c);
            }
        }
        else
        {
            foreach (Component c in obj.Components.ToArray())
            {
                if (c.IsEnabledState)
                {
                    c.IsEnabledState = false;
                    Call(c, Step.OnDisable);
                }
            }

            Routines.StopOwnedBy(obj);
        }

        foreach (EngineSystem s in _systems)
        {
            s.ObjectActivationChanged(obj, active);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy || !c.IsAwake || c.IsRemoved)
        {
            return;
        }

        if (c.Enabled)
        {
            TryEnable(c);
        }
        else if (c.IsEnabledState)
        {
            c.IsEnabledState = false;
            Call(c, Step.OnDisable);
        }
    }

    private void WakeOrQueue(Component c)
    {
        if (_buildDepth > 0)
        {
            _wakePending.Add(c);
            return;
        }

        if (!c.IsAwake)
        {
            c.IsAwake = true;
            Call(c, Step.Awake);
        }

        TryEnable(c);
    }

    private void TryEnable(Component c)
    {
        if (c.IsAwake && c.Enabled && !c.IsEnabledState && !c.IsRemoved && c.SceneObject.ActiveInHierarchy)
        {
            c.IsEnabledState = true;
            Call(c, Step.OnEnable);
            if (!c.IsStarted)
            {
                _startPending.Add(c);
            }
        }
    }

    private void ApplyRemovals()
    {
        while (_componentRemovalPending.Count > 0 || _removalPending.Count > 0)
        {
            if (_componentRemovalPending.Count > 0)
            {
                var components = _componentRemovalPending.ToArray();
                _componentRemovalPending.Clear();
                foreach (Component c in components)
                {
                    RemoveComponent(c);
                    c.SceneObject.RemoveDestroyedComponents();
                }
            }

            if (_removalPending.Count > 0)
            {
                var objects = _removalPending.ToArray();
                _removalPending.Clear();
                foreach (SceneObject o in objects)
                {
                    RemoveTree(o);
                }

                _objects.RemoveAll(static o => o.IsDestroyed);
            }
        }

        if (_componentsRemoved)
        {
            _componentsRemoved = false;
            _fixedUpdaters.RemoveAll(static c => c.IsRemoved);
            _updaters.RemoveAll(static c => c.IsRemoved);
            _lateUpdaters.RemoveAll(static c => c.IsRemoved);
            _guiComponents.RemoveAll(static c => c.IsRemoved);
            _startPending.RemoveAll(static c => c.IsRemoved);
        }
    }

    private void RemoveTree(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        foreach (Transform child in obj.Transform.Children.ToArray())
        {
            RemoveTree(child.SceneObject);
        }

        foreach (Component c in obj.Components.ToArray())
        {
            RemoveComponent(c);
        }

        Routines.StopOwnedBy(obj);
        obj.IsDestroyed = true;
        obj.IsDestroying = true;
        if (obj.Transform.Parent is { } parent && !parent.SceneObject.IsDestroyed)
        {
            obj.Transform.SetParent(null, keepWorldPose: true);
        }
    }

    private void RemoveComponent(Component c)
    {
        if (c.IsRemoved)
        {
            return;
        }

        if (c.IsEnabledState)
        {
            c.IsEnabledState = false;
            Call(c, Step.OnDisable);
        }

        if (c.IsAwake)
        {
            Call(c, Step.OnDestroy);
        }

        c.StopAllRoutines();
        Scheduler.Cancel(c, null);
        foreach (EngineSystem s in _systems)
        {
            s.ComponentRemoved(c);
        }

        c.IsRemoved = true;
        _componentsRemoved = true;
    }

    // --- exception isolation -------------------------------------------------------------------

    private enum Step
    {
        Awake,
        OnEnable,
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
        Gui,
    }

    private enum SystemStep
    {
        AfterInput,
        AfterFrameSteps,
        AfterLateSteps,
        EndOfFrame,
        SceneUnloaded,
        SceneBuilt,
    }

    private void Call(Component c, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Awake: c.Awake(); break;
                case Step.OnEnable: c.OnEnable(); break;
                case Step.Start: c.Start(); break;
                case Step.FixedUpdate: c.FixedUpdate(); break;
                case Step.Update: c.Update(); break;
                case Step.LateUpdate: c.LateUpdate(); break;
                case Step.OnDisable: c.OnDisable(); break;
                case Step.OnDestroy: c.OnDestroy(); break;
                case Step.Gui: c.OnGUI(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, c, step.ToString());
        }
    }

    private void CallSystem(EngineSystem s, SystemStep step)
    {
        try
        {
            switch (step)
            {
                case SystemStep.AfterInput: s.AfterInput(); break;
                case SystemStep.AfterFrameSteps: s.AfterFrameSteps(); break;
                case SystemStep.AfterLateSteps: s.AfterLateSteps(); break;
                case SystemStep.EndOfFrame: s.EndOfFrame(); break;
                case SystemStep.SceneUnloaded: s.SceneUnloaded(); break;
                case SystemStep.SceneBuilt: s.SceneBuilt(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, null, $"{step} of {s.GetType().Name}");
        }
    }

    /// <summary>Delivers a contact call-back to every component of an active object, enabled or not.</summary>
    internal void DeliverTriggerEnter(SceneObject target, Collider other)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in target.Components.ToArray())
        {
            if (c.IsRemoved)
            {
                continue;
            }

            try
            {
                c.OnTriggerEnter(other);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, c, "OnTriggerEnter");
            }
        }
    }

    internal void DeliverCollisionEnter(SceneObject target, Collision collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in target.Components.ToArray())
        {
            if (c.IsRemoved)
            {
                continue;
            }

            try
            {
                c.OnCollisionEnter(collision);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, c, "OnCollisionEnter");
            }
        }
    }
}
