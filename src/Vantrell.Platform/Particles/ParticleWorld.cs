using Vantrell.Platform.Core;

namespace Vantrell.Platform.Particles;

/// <summary>
/// Steps every live particle system once per frame after the late steps (so emitters follow the
/// frame's final poses), in the order the systems became live. Reach it with
/// <c>engine.Particles()</c>; the host draws <see cref="Systems"/>.
/// </summary>
public sealed class ParticleWorld(Engine engine) : EngineSystem(engine)
{
    private readonly List<ParticleSystem> _systems = [];
    private ParticleSystem[] _stepping = [];

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>Live particles of every system.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (ParticleSystem s in _systems)
            {
                n += s.ParticleCount;
            }

            return n;
        }
    }

    protected internal override void AfterLateSteps()
    {
        // A stop action may deactivate a system (and so unregister it) while others step.
        int count = _systems.Count;
        if (_stepping.Length < count)
        {
            _stepping = new ParticleSystem[Math.Max(count, _stepping.Length * 2)];
        }

        _systems.CopyTo(_stepping);
        float dt = Engine.Time.Delta;
        for (int i = 0; i < count; i++)
        {
            ParticleSystem s = _stepping[i];
            _stepping[i] = null!;
            if (s.IsLive)
            {
                try
                {
                    s.Simulate(dt);
                }
                catch (Exception ex)
                {
                    Engine.Log.Exception(ex, s, "particle step");
                }
            }
        }
    }

    internal void Register(ParticleSystem s)
    {
        if (!_systems.Contains(s))
        {
            _systems.Add(s);
        }
    }

    internal void Unregister(ParticleSystem s) => _systems.Remove(s);
}

public static class ParticleEngineExtensions
{
    /// <summary>The engine's particle stepper, added on first use.</summary>
    public static ParticleWorld Particles(this Engine engine) =>
        engine.GetSystem<ParticleWorld>() ?? engine.AddSystem(new ParticleWorld(engine));
}
