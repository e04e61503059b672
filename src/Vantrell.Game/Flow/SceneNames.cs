namespace Vantrell.Game.Flow;

/// <summary>The game's two scenes.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Main = "Main";
}
