namespace Vantrell.Platform.Core;

/// <summary>
/// A system that steps every live component of one kind once per frame after the late steps, in
/// the order they became live. Members register themselves while enabled on an active object.
/// Each member's step is isolated: a throw is logged with the component and the others go on.
/// A step may deactivate members (and so unregister them) while the others step: the pass walks
/// a copy it keeps, so a steady frame allocates nothing.
/// </summary>
public abstract class ComponentRegistry<T>(Engine engine) : EngineSystem(engine)
    where T : Component
{
    private readonly List<T> _members = [];
    private T[] _stepping = [];

    /// <summary>The live members in the order they became live.</summary>
    public IReadOnlyList<T> Members => _members;

    public int Count => _members.Count;

    /// <summary>What a step is called in the log when it throws ("animation", "particle step").</summary>
    protected abstract string StepName { get; }

    // Members of the scene, live or not: the live list and the pass's copy keep room for all of
    // them, so a copy handed out in play (a pooled unit's animator) never grows them; they grow as
    // copies are made, at load.
    private int _made;

    /// <summary>Whether <paramref name="component"/> is of the kind this registry steps.</summary>
    protected virtual bool IsMemberKind(Component component) => component is T;

    protected internal override void ComponentAdded(Component component)
    {
        if (!IsMemberKind(component))
        {
            return;
        }

        _members.EnsureCapacity(++_made);
        if (_stepping.Length < _made)
        {
            Array.Resize(ref _stepping, Math.Max(_made, _stepping.Length * 2));
        }
    }

    protected internal override void ComponentRemoved(Component component)
    {
        if (IsMemberKind(component))
        {
            _made--;
        }
    }

    internal void Register(T member)
    {
        if (!_members.Contains(member))
        {
            _members.Add(member);
        }
    }

    internal void Unregister(T member) => _members.Remove(member);

    /// <summary>Steps one member by the frame's game time.</summary>
    protected abstract void Step(T member, float deltaTime);

    protected internal override void AfterLateSteps()
    {
        int count = _members.Count;
        if (_stepping.Length < count)
        {
            _stepping = new T[Math.Max(count, _stepping.Length * 2)];
        }

        _members.CopyTo(_stepping);
        float dt = Engine.Time.Delta;
        for (int i = 0; i < count; i++)
        {
            T member = _stepping[i];
            _stepping[i] = null!;
            if (!member.IsLive)
            {
                continue;
            }

            try
            {
                Step(member, dt);
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex, member, StepName);
            }
        }
    }

    protected internal override void SceneUnloaded()
    {
        _members.Clear();
        _made = 0;
    }
}
