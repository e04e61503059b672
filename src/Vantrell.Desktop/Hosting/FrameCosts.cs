namespace Vantrell.Desktop.Hosting;

/// <summary>Smoothed costs of recent frames in milliseconds: the whole frame, the game's logic
/// (every step but physics and drawing), physics, and drawing.</summary>
public sealed class FrameCosts
{
    private const double Smoothing = 0.1;

    public double FrameMs { get; private set; }

    public double LogicMs { get; private set; }

    public double PhysicsMs { get; private set; }

    public double DrawMs { get; private set; }

    public void Add(double frameMs, double physicsMs, double drawMs)
    {
        double logic = Math.Max(0.0, frameMs - physicsMs - drawMs);
        bool first = FrameMs == 0.0;
        FrameMs = Blend(FrameMs, frameMs, first);
        PhysicsMs = Blend(PhysicsMs, physicsMs, first);
        DrawMs = Blend(DrawMs, drawMs, first);
        LogicMs = Blend(LogicMs, logic, first);
    }

    private static double Blend(double old, double value, bool first) => first ? value : old + ((value - old) * Smoothing);
}
