using System.Text;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Animation;

/// <summary>
/// A state machine of procedural motions. Each named state plays one clip; exactly one state is
/// current (the first added, until another is played). Bool parameters, declared with
/// <see cref="AddBool"/> and addressed by name or by <see cref="StringToHash"/>, drive transitions
/// between states. The engine's <see cref="AnimationWorld"/> evaluates live animators once per
/// frame after the late steps; a disabled animator leaves its parts where they are.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<int, bool> _bools = [];
    private readonly Dictionary<int, string> _names = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly HashSet<string> _warned = [];
    private readonly PoseMixer _mixer = new();
    private AnimatorState? _current;
    private int _channels;

    /// <summary>Whether clips may move the animator's own object; while off, channels aimed at it
    /// are skipped and only its parts move.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Playback rate of every state (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorState> States => _states;

    public string? CurrentStateName => CurrentState?.Name;

    public AnimatorState? CurrentState => _current ?? (_states.Count > 0 ? _states[0] : null);

    /// <summary>Seconds since the current state began.</summary>
    public float CurrentStateTime { get; private set; }

    /// <summary>The id of a parameter or state name: FNV-1a over its UTF-8 bytes, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Parameters are named by constants and looked up every frame: the bytes go on the stack.
        int most = Encoding.UTF8.GetMaxByteCount(name.Length);
        Span<byte> bytes = most <= 256 ? stackalloc byte[most] : new byte[most];
        bytes = bytes[..Encoding.UTF8.GetBytes(name, bytes)];
        uint hash = 2166136261;
        foreach (byte b in bytes)
        {
            hash = (hash ^ b) * 16777619;
        }

        return unchecked((int)hash);
    }

    /// <summary>Adds a state that plays <paramref name="clip"/>, named after the clip unless a name is given.</summary>
    public AnimatorState AddState(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (FindState(name) is not null)
        {
            throw new InvalidOperationException($"Animator on '{SceneObject.Name}' already has a state '{name}'.");
        }

        var state = new AnimatorState(name, clip);
        _states.Add(state);
        _channels += clip.Channels.Count;
        _mixer.Reserve(_channels);
        return state;
    }

    /// <summary>Declares a bool parameter with its starting value.</summary>
    public void AddBool(string name, bool value = false)
    {
        int id = StringToHash(name);
        _names[id] = name;
        _bools[id] = value;
    }

    /// <summary>Changes state to <paramref name="to"/> whenever the bool <paramref name="parameter"/>
    /// equals <paramref name="value"/> while in <paramref name="from"/> (null: from any other state).</summary>
    public void AddTransition(string? from, string to, string parameter, bool value)
    {
        if (from is not null && FindState(from) is null)
        {
            throw new ArgumentException($"Animator on '{SceneObject.Name}' has no state '{from}'.", nameof(from));
        }

        if (FindState(to) is null)
        {
            throw new ArgumentException($"Animator on '{SceneObject.Name}' has no state '{to}'.", nameof(to));
        }

        if (!_bools.ContainsKey(StringToHash(parameter)))
        {
            throw new ArgumentException($"Animator on '{SceneObject.Name}' has no bool '{parameter}'; declare it with AddBool.", nameof(parameter));
        }

        _transitions.Add(new AnimatorTransition(from, to, StringToHash(parameter), value));
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    public bool GetBool(string name) => GetBool(StringToHash(name), name);

    public bool GetBool(int id) => GetBool(id, null);

    public bool HasParameter(string name) => _bools.ContainsKey(StringToHash(name));

    /// <summary>Makes <paramref name="stateName"/> the current state from its beginning. An unknown
    /// name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        AnimatorState? state = FindState(stateName);
        if (state is null)
        {
            WarnOnce("state:" + stateName, $"Animator on '{SceneObject.Name}': no state named '{stateName}'.");
            return;
        }

        _current = state;
        CurrentStateTime = 0f;
    }

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    internal void Evaluate(float dt)
    {
        AnimatorState? state = CurrentState;
        if (state is null)
        {
            return;
        }

        foreach (AnimatorTransition t in _transitions)
        {
            if ((t.From is null || t.From == state.Name) && t.To != state.Name && _bools.TryGetValue(t.Parameter, out bool v) && v == t.Value)
            {
                Play(t.To);
                state = CurrentState!;
                break;
            }
        }

        CurrentStateTime += dt * Speed * state.Speed;
        _mixer.Begin();
        state.Clip.Sample(CurrentStateTime, 1f, _mixer, Transform, ApplyRootMotion);
        _mixer.Apply();
    }

    protected internal override void OnEnable() => Engine.Animation.Register(this);

    protected internal override void OnDisable() => Engine.Animation.Unregister(this);

    private AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    private void SetBool(int id, bool value, string? name)
    {
        if (!_bools.ContainsKey(id))
        {
            WarnOnce("bool:" + id, $"Animator on '{SceneObject.Name}': no bool parameter {Describe(id, name)}.");
            return;
        }

        _bools[id] = value;
    }

    private bool GetBool(int id, string? name)
    {
        if (_bools.TryGetValue(id, out bool value))
        {
            return value;
        }

        WarnOnce("bool:" + id, $"Animator on '{SceneObject.Name}': no bool parameter {Describe(id, name)}.");
        return false;
    }

    private static string Describe(int id, string? name) => name is null ? $"with id {id}" : $"'{name}'";

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key))
        {
            Log.Warning(message);
        }
    }

    private readonly record struct AnimatorTransition(string? From, string To, int Parameter, bool Value);
}

/// <summary>A named state of an <see cref="Animator"/> and the clip it plays.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    public int NameHash { get; } = Animator.StringToHash(name);

    /// <summary>Playback rate of this state (multiplies the animator's).</summary>
    public float Speed { get; set; } = 1f;
}
