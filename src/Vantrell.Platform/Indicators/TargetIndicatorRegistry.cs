using Vantrell.Platform.Core;

namespace Vantrell.Platform.Indicators;

/// <summary>The live target markers of an engine, in the order they became live.</summary>
public sealed class TargetIndicatorRegistry(Engine engine) : EngineSystem(engine)
{
    private readonly List<TargetIndicator> _markers = [];

    public IReadOnlyList<TargetIndicator> Markers => _markers;

    /// <summary>The engine's registry, added on first use.</summary>
    public static TargetIndicatorRegistry Of(Engine engine) =>
        engine.GetSystem<TargetIndicatorRegistry>() ?? engine.AddSystem(new TargetIndicatorRegistry(engine));

    internal void Add(TargetIndicator marker)
    {
        if (!_markers.Contains(marker))
        {
            _markers.Add(marker);
        }
    }

    internal void Remove(TargetIndicator marker) => _markers.Remove(marker);

    protected internal override void SceneUnloaded() => _markers.Clear();
}
