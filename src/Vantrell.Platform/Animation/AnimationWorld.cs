using Vantrell.Platform.Core;

namespace Vantrell.Platform.Animation;

/// <summary>Evaluates every live <see cref="Animator"/> and <see cref="LegacyAnimation"/> once per
/// frame after the late steps, by the frame's game time, in the order they became live. Reach it
/// with <c>engine.Animation()</c>.</summary>
public sealed class AnimationWorld(Engine engine) : EngineSystem(engine)
{
    private readonly List<Component> _players = [];
    private Component[] _stepping = [];

    public int Count => _players.Count;

    protected internal override void AfterLateSteps()
    {
        int count = _players.Count;
        if (_stepping.Length < count)
        {
            _stepping = new Component[Math.Max(count, _stepping.Length * 2)];
        }

        _players.CopyTo(_stepping);
        float dt = Engine.Time.Delta;
        for (int i = 0; i < count; i++)
        {
            Component c = _stepping[i];
            _stepping[i] = null!;
            if (!c.IsLive)
            {
                continue;
            }

            try
            {
                switch (c)
                {
                    case Animator a:
                        a.Evaluate(dt);
                        break;
                    case LegacyAnimation l:
                        l.Evaluate(dt);
                        break;
                }
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex, c, "animation");
            }
        }
    }

    internal void Register(Component c)
    {
        if (!_players.Contains(c))
        {
            _players.Add(c);
        }
    }

    internal void Unregister(Component c) => _players.Remove(c);
}

public static class AnimationEngineExtensions
{
    /// <summary>The engine's animation stepper, added on first use.</summary>
    public static AnimationWorld Animation(this Engine engine) =>
        engine.GetSystem<AnimationWorld>() ?? engine.AddSystem(new AnimationWorld(engine));
}
