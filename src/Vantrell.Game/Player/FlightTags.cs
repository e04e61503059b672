namespace Vantrell.Game.Player;

/// <summary>Tags the helicopter carries and the tags of the volumes it reacts to; the battlefield
/// gives its volumes these tags.</summary>
public static class FlightTags
{
    public const string Player = "Player";
    public const string FinishLine = "FinishLine";
    public const string Radar = "Radar";
    public const string Sea = "Sea";
    public const string Terrain = "Terrain";
}
