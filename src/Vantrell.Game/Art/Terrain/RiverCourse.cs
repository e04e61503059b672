namespace Vantrell.Game.Art.Terrain;

/// <summary>
/// The river that crosses the battlefield from side to side, meandering about
/// <see cref="BaseZ"/>: its centre line z(x), its half width, and how deep a place lies in it.
/// </summary>
internal sealed class RiverCourse
{
    private readonly float _phase1;
    private readonly float _phase2;

    public RiverCourse(SeedSequence random)
    {
        BaseZ = random.Range(850f, 1150f);
        _phase1 = random.Range(0f, MathF.Tau);
        _phase2 = random.Range(0f, MathF.Tau);
    }

    public float BaseZ { get; }

    public float CenterZ(float x) => BaseZ + (80f * MathF.Sin((x / 170f) + _phase1)) + (25f * MathF.Sin((x / 55f) + _phase2));

    public float HalfWidth(float x) => 36f + (9f * MathF.Sin((x / 90f) + _phase2));

    /// <summary>How far (x, z) lies from the water's edge, negative inside the river.</summary>
    public float DistanceFromBank(float x, float z) => MathF.Abs(z - CenterZ(x)) - HalfWidth(x);
}
