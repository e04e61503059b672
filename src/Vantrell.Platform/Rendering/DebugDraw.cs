using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering;

public enum DebugShapeKind
{
    Line,
    WireSphere,
    WireBox,
}

/// <summary>One requested shape: a line from A to B, a sphere at A with radius B.X, or a box at A
/// with size B; in world units.</summary>
public readonly record struct DebugShape(DebugShapeKind Kind, Vector3 A, Vector3 B, Color Color, float Until);

/// <summary>
/// Development-view drawing that components request (lines, wire spheres, wire boxes). The host
/// shows the shapes only while its debug view is on (F3); they never affect play. A shape lasts
/// for the frame it was requested in, or for <c>duration</c> seconds of game time.
/// </summary>
public sealed class DebugDraw : EngineSystem
{
    /// <summary>Beyond this many live shapes new requests are dropped (a runaway loop must not eat memory).</summary>
    public const int MaxShapes = 20000;

    private readonly List<DebugShape> _shapes = [];

    internal DebugDraw(Engine engine)
        : base(engine)
    {
    }

    public IReadOnlyList<DebugShape> Shapes => _shapes;

    public void Line(Vector3 from, Vector3 to, Color color, float duration = 0f) =>
        Add(new DebugShape(DebugShapeKind.Line, from, to, color, Until(duration)));

    public void Ray(Vector3 from, Vector3 direction, Color color, float duration = 0f) => Line(from, from + direction, color, duration);

    public void WireSphere(Vector3 center, float radius, Color color, float duration = 0f) =>
        Add(new DebugShape(DebugShapeKind.WireSphere, center, new Vector3(radius, 0f, 0f), color, Until(duration)));

    public void Box(Vector3 center, Vector3 size, Color color, float duration = 0f) =>
        Add(new DebugShape(DebugShapeKind.WireBox, center, size, color, Until(duration)));

    /// <summary>Shapes whose time is over go at the end of each frame (in place: a frame without
    /// shapes allocates nothing).</summary>
    protected internal override void EndOfFrame()
    {
        float now = Engine.Time.Now;
        int kept = 0;
        for (int i = 0; i < _shapes.Count; i++)
        {
            if (_shapes[i].Until > now)
            {
                _shapes[kept++] = _shapes[i];
            }
        }

        _shapes.RemoveRange(kept, _shapes.Count - kept);
    }

    protected internal override void SceneUnloaded() => _shapes.Clear();

    private float Until(float duration) => Engine.Time.Now + MathF.Max(0f, duration);

    private void Add(DebugShape shape)
    {
        if (_shapes.Count < MaxShapes)
        {
            _shapes.Add(shape);
        }
    }
}
