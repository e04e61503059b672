using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>Choices a caller can make about one battlefield build; the game uses the defaults.</summary>
public sealed record BattlefieldOptions
{
    public static readonly BattlefieldOptions Default = new();

    /// <summary>Where along the route the helicopter starts; tests start it near the finish line.</summary>
    public float HelicopterStartZ { get; init; } = BattlefieldLayout.StartZ;

    /// <summary>Runs once the battlefield is built, before its first wake: tests place objects of
    /// their own on it (targets on a road, say).</summary>
    public Action<Engine>? AfterBuild { get; init; }
}
