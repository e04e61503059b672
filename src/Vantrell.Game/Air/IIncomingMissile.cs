using Vantrell.Platform.Core;

namespace Vantrell.Game.Air;

/// <summary>A missile that can be flying at something: what the target's
/// <see cref="IncomingMissiles"/> lists and the HUD's warning reads.</summary>
public interface IIncomingMissile
{
    /// <summary>Where the missile is.</summary>
    Transform Transform { get; }

    /// <summary>It is in flight and steering at its target now.</summary>
    bool IsClosingIn { get; }
}
