/*
 * Builds the battlefield scene on a private engine and moves it forward in whole physics steps, so
 * a test decides exactly how much game time passes.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Platform.Core;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Tests.Battlefield;

/// <summary>The battlefield loaded on its own engine with a chosen stored level and quality, stepped one
/// physics step per frame.</summary>
internal sealed class BattlefieldStage : IDisposable
{
    public BattlefieldStage(int level = 0, int seed = 1, BattlefieldOptions? options = null, int quality = 0)
    {
        GameManager.ResetSelection();
        Engine = new Engine(new EngineOptions { Seed = seed });
        // Level and quality go into the store before the scene loads, so that the build finds them
        // there.
        Engine.Store.SetInt(StoreKeys.Level, level);
        Engine.Store.SetInt(StoreKeys.Quality, quality);
        Engine.Scenes.Register("Main", e => BattlefieldScene.Build(e, options ?? BattlefieldOptions.Default));
        Engine.Scenes.Load("Main");
        Engine.Frame(0f);
    }

    public Engine Engine { get; }

    public SceneObject Find(string name) =>
        Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The battlefield has no object named '{name}'.");

    public void Steps(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Frame(GameTime.DefaultFixedStep);
        }
    }

    /// <summary>
    /// Rounds to the nearest whole number of steps, so a span shorter than half a step runs none.
    /// </summary>
    public void Run(float seconds) => Steps((int)MathF.Round(seconds / GameTime.DefaultFixedStep));

    public void Dispose() => Engine.Dispose();
}
