using Vantrell.Game.Flow;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;

namespace Vantrell.Game.Demo;

/// <summary>Leaves for <see cref="scene"/> when Escape goes down, or through <see cref="Back"/>
/// (a button's operation).</summary>
public sealed class BackToScene : Component
{
    public string scene = SceneNames.Menu;

    public void Back() => Scenes.Load(scene);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Back();
        }
    }
}
