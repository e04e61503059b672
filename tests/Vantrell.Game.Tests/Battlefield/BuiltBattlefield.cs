using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Battlefield;

/// <summary>The default battlefield (level 0, seed 1) built once for a test class whose tests only
/// read it: names, tags, layers, hierarchies and where things stand. A test that steps, steers or
/// needs another level builds its own.</summary>
public sealed class BuiltBattlefield : IDisposable
{
    internal SceneFixture Stage { get; } = SceneFixture.Battlefield();

    public void Dispose() => Stage.Dispose();
}
