using Vantrell.Platform.Core;

namespace Vantrell.Game.Flow;

/// <summary>
/// State that crosses scenes: the helicopter model picked in the menu. It lives in a static
/// for the life of the process and is never stored; it is 1 until the first <see cref="Play"/>.
/// </summary>
public sealed class GameManager : Component
{
    private static int currentUav = 1;

    /// <summary>The selected helicopter model, 1 to 4.</summary>
    public static int GetCurrentUav() => currentUav;

    /// <summary>Takes the model shown in the live menu into the mission and loads "Main".</summary>
    public static void Play()
    {
        MenuManager? menu = MenuManager.Instance;
        if (!menu.IsAlive())
        {
            return;
        }

        currentUav = menu!.GetCurrentUav();
        menu.Engine.Scenes.Load(SceneNames.Main);
    }

    /// <summary>Selects a model without the menu, for runs that fly every model (1 to 4).</summary>
    internal static void Select(int model)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(model, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(model, 4);
        currentUav = model;
    }

    /// <summary>Back to the process-start value; only tests need this, since statics outlive scenes.</summary>
    internal static void ResetSelection() => currentUav = 1;
}
