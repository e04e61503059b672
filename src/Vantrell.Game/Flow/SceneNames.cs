namespace Vantrell.Game.Flow;

/// <summary>The game's scenes: the menu, the mission, and the demos with their loader.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Main = "Main";

    /// <summary>The loader of the two example scenes.</summary>
    public const string Demos = "Demos";

    /// <summary>The first-person flare gun.</summary>
    public const string ExampleScene = "Example Scene";

    /// <summary>The endless corridor.</summary>
    public const string Example1Scene = "Example1 Scene";
}
