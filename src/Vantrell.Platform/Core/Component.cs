using System.Collections;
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
/// A behaviour attached to a scene object and called by the frame loop.
/// <para>Lifecycle, in order:</para>
/// <list type="number">
/// <item><b>Awake</b> once, when the object is first live (active in hierarchy) — even while the
/// component is disabled. During a scene build or a template copy every Awake of the tree runs
/// before any OnEnable, and every Awake of a scene before any Start. A copy made mid-frame wakes
/// and enables before <c>Instantiate</c> returns.</item>
/// <item><b>OnEnable</b> each time the component becomes live (enabled and its object active),
/// also when a pooled copy is handed out again.</item>
/// <item><b>Start</b> once, before the component's first FixedUpdate or Update, only while live: at
/// the start step of the next frame, or just before its first step if that comes earlier. A disabled
/// component does not start until it is enabled; re-activation never repeats Awake or Start.</item>
/// <item><b>FixedUpdate</b> per fixed physics step, <b>Update</b> per frame, <b>LateUpdate</b> per
/// frame after every Update; only while live, in creation order.</item>
/// <item><b>OnTriggerEnter</b> / <b>OnCollisionEnter</b> on contacts, delivered while the object is
/// active even if the component is disabled.</item>
/// <item><b>OnGUI</b> during the immediate GUI pass of drawing, only while live.</item>
/// <item><b>OnDisable</b> when it stops being live; <b>OnDestroy</b> once when removed (end of the
/// frame of the destroy; until then the object takes part in every step), after OnDisable.</item>
/// </list>
/// Timed routines stop when the object is deactivated or destroyed, not when the component is
/// disabled. A step that throws is logged with object, component and stack by the engine; the
/// frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Creation order of components across the engine; the order of every step.</summary>
    public int ComponentId { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool IsEnabledState { get; set; }

    /// <summary>Removed on its own or with its object (end of frame).</summary>
    public bool IsRemoved { get; internal set; }

    internal bool IsRemoving { get; set; }

    internal ComponentSteps Steps { get; private set; } = null!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (SceneObject is not null)
            {
                Engine.OnComponentEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an active object: takes part in the steps.</summary>
    public bool IsLive => _enabled && SceneObject.ActiveInHierarchy && !IsRemoved && !SceneObject.IsDestroyed;

    // Engine services, reached through the owning object's engine (no hidden global engine).
    protected GameTime Time => Engine.Time;

    protected InputState Input => Engine.Input;

    protected GameRandom Random => Engine.Random;

    protected PhysicsWorld Physics => Engine.Physics;

    protected DebugLog Log => Engine.Log;

    protected PersistentStore Store => Engine.Store;

    protected AppServices App => Engine.App;

    protected SceneManager Scenes => Engine.Scenes;

    protected TweenService Tweens => Engine.Tweens;

    protected NavigationWorld Navigation => Engine.Navigation;

    protected AnimationWorld Animation => Engine.Animation;

    protected ParticleWorld Particles => Engine.Particles;

    protected UiSystem Ui => Engine.Ui;

    protected AudioSystem Audio => Engine.Audio;

    protected RenderWorld Rendering => Engine.Rendering;

    protected TargetIndicatorRegistry Indicators => Engine.Indicators;

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        Steps = ComponentSteps.For(GetType());
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnGUI()
    {
    }

    /// <summary>A collider entered a trigger this object owns, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A collider of this object began touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public List<T> GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class => SceneObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Starts a timed routine owned by this component. It runs at once up to its first wait.
    /// Yield <c>null</c> to wait one frame, <see cref="Wait.Seconds"/> for game time,
    /// <see cref="Wait.NextPhysicsStep"/> for the next physics step, or another routine to wait for it.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body);
        if (IsRemoved || SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{GetType().Name} on '{Name}' cannot start a routine: its object is not active; the routine does not run.");
            routine.Kill();
            return routine;
        }

        (_routines ??= []).Add(routine);
        Engine.Routines.Start(routine);
        return routine;
    }

    /// <summary>Calls <paramref name="call"/> once <paramref name="delay"/> game seconds have passed,
    /// exactly as a routine started now that yields <see cref="Wait.Seconds"/> and then calls it
    /// would: in the routine pass of the same frame and in the same place among the routines, and
    /// stopped with them (<see cref="StopAllRoutines"/>, the object deactivated or destroyed). The
    /// routine comes from the engine's pool and goes back to it, so a call kept in a field makes a
    /// delay that allocates nothing.</summary>
    public void CallAfter(float delay, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        StartDelayedCall(Engine.Routines.RentDelayedCall(this, delay, call));
    }

    /// <summary>As <see cref="CallAfter(float, Action)"/>, calling <paramref name="call"/> with
    /// <paramref name="argument"/>: with the method kept in a field, a delay about one thing (a
    /// target to forget) allocates nothing either.</summary>
    public void CallAfter(float delay, Action<object> call, object argument)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(argument);
        StartDelayedCall(Engine.Routines.RentDelayedCall(this, delay, call, argument));
    }

    private void StartDelayedCall(Routine routine)
    {
        if (IsRemoved || SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{GetType().Name} on '{Name}' cannot start a routine: its object is not active; the routine does not run.");
            routine.Kill();
            Engine.Routines.ReturnUnstarted(routine);
            return;
        }

        (_routines ??= []).Add(routine);
        Engine.Routines.Start(routine);
    }

    /// <summary>Room for this many routines of this component at once, made ahead (at a copy's
    /// making) so that starting them in play does not grow the component's list.</summary>
    protected void KeepRoomForRoutines(int count) => (_routines ??= new List<Routine>(count)).EnsureCapacity(count);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        foreach (Routine r in _routines)
        {
            r.Kill();
        }

        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    /// <summary>Calls the named parameterless method of this component (or of a base class) after a
    /// delay in game seconds, in the routine pass of the first frame that reaches it. The call runs
    /// even if the component is disabled or its object inactive, and is dropped once it is removed.</summary>
    public void Invoke(string methodName, float delay) => Engine.Scheduler.Invoke(this, methodName, delay);

    public void CancelInvoke() => Engine.Scheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.Scheduler.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsPending(this, methodName);

    /// <summary>Removes an object at the end of this frame, or after a delay in game seconds.</summary>
    protected void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is not null)
        {
            Engine.Destroy(obj, delay);
        }
    }

    /// <summary>Removes a single component at the end of this frame.</summary>
    protected void Destroy(Component? component)
    {
        if (component is not null)
        {
            Engine.DestroyComponent(component);
        }
    }

    protected SceneObject Instantiate(Template template) => Engine.Instantiate(template);

    protected SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name ?? "(detached)"}";
}
