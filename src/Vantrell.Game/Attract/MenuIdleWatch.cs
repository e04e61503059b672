using Vantrell.Game.Flow;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Attract;

/// <summary>
/// How long the menu has stood untouched, in seconds of the engine's clock (real seconds of the
/// frames run, so a headless run counts its fixed frames): the count starts again at every input
/// of the player (<see cref="Platform.Input.InputState.PlayerInputCount"/>), and stands at zero
/// while another scene is up or a scene is loading.
/// </summary>
public sealed class MenuIdleWatch(float idleSeconds)
{
    private long _inputCount = -1;

    /// <summary>Seconds untouched after which <see cref="Tick"/> reports the menu idle.</summary>
    public float IdleSeconds { get; } = idleSeconds > 0f && float.IsFinite(idleSeconds)
        ? idleSeconds
        : throw new ArgumentOutOfRangeException(nameof(idleSeconds), idleSeconds, "The idle time must be a positive number of seconds.");

    /// <summary>Seconds the menu has stood untouched so far.</summary>
    public float Idle { get; private set; }

    /// <summary>Called once at the end of every frame; true once the menu has stood untouched for
    /// <see cref="IdleSeconds"/>.</summary>
    public bool Tick(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        long count = engine.Input.PlayerInputCount;
        bool onMenu = engine.Scenes.ActiveScene == SceneNames.Menu && engine.Scenes.PendingLoad is null;
        if (!onMenu || count != _inputCount)
        {
            _inputCount = count;
            Idle = 0f;
            return false;
        }

        Idle += engine.Time.UnscaledDelta;
        return Idle >= IdleSeconds;
    }

    /// <summary>Starts the count again from now, as if the player had just touched something.</summary>
    public void Restart()
    {
        _inputCount = -1;
        Idle = 0f;
    }
}
