using Vantrell.Platform.Core;

namespace Vantrell.Platform.Indicators;

/// <summary>The live target markers of an engine, in the order they became live; it is
/// <see cref="Engine.Indicators"/>.</summary>
public sealed class TargetIndicatorRegistry : EngineSystem
{
    private readonly List<TargetIndicator> _markers = [];

    public IReadOnlyList<TargetIndicator> Markers => _markers;

    /// <summary>Markers whose point lies farther than this in front of or behind the view, in scene
    /// units, are not shown: a battlefield full of targets would otherwise crowd the screen with the
    /// far ones. Unlimited by default.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    internal TargetIndicatorRegistry(Engine engine)
        : base(engine)
    {
    }

    internal void Add(TargetIndicator marker)
    {
        if (!_markers.Contains(marker))
        {
            _markers.Add(marker);
        }
    }

    internal void Remove(TargetIndicator marker) => _markers.Remove(marker);

    // Markers of the scene, live or not: the live list keeps room for all of them, so a pooled
    // unit's marker coming live in play never grows it.
    private int _made;

    protected internal override void ComponentAdded(Component component)
    {
        if (component is TargetIndicator)
        {
            _markers.EnsureCapacity(++_made);
        }
    }

    protected internal override void ComponentRemoved(Component component)
    {
        if (component is TargetIndicator)
        {
            _made--;
        }
    }

    protected internal override void SceneUnloaded()
    {
        _markers.Clear();
        _made = 0;
        MaxDistance = float.PositiveInfinity;
    }
}
