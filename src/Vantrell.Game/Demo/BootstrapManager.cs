using Vantrell.Game.Flow;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Demo;

/// <summary>The example-scene loader's two buttons: each opens one example scene.</summary>
public sealed class BootstrapManager : Component
{
    public void Scene1() => Scenes.Load(SceneNames.ExampleScene);

    public void Scene2() => Scenes.Load(SceneNames.Example1Scene);
}
