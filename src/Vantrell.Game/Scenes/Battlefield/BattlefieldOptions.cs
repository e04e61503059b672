namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>Choices a caller can make about one battlefield build; the game uses the defaults.</summary>
public sealed record BattlefieldOptions
{
    public static readonly BattlefieldOptions Default = new();

    /// <summary>Where along the route the helicopter starts; tests start it near the finish line.</summary>
    public float HelicopterStartZ { get; init; } = BattlefieldLayout.StartZ;
}
