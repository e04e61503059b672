using Vantrell.Game.Flow;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Demo;

/// <summary>The menu's way into the demos: opens the loader of the example scenes.</summary>
public sealed class DemosLink : Component
{
    public void Demos() => Scenes.Load(SceneNames.Demos);
}
