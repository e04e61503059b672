namespace Vantrell.Platform.Particles;

/// <summary>Where live particles are kept: <see cref="Local"/> particles move with the emitter
/// (a muzzle flash on a turning gun), <see cref="World"/> ones stay where they were emitted
/// (a smoke trail behind a missile).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}

/// <summary>How particles are blended onto the picture: by alpha (smoke, dust, blood) or added
/// (fire, sparks, flashes: overlaps glow brighter).</summary>
public enum ParticleBlend
{
    Alpha,
    Additive,
}

public enum ParticleRenderMode
{
    /// <summary>A round soft sprite facing the camera.</summary>
    Billboard,

    /// <summary>A streak along the particle's velocity (sparks, rain, tracers).</summary>
    Stretched,
}

/// <summary>What happens to the system's object once it and its children have stopped and every
/// particle has died.</summary>
public enum ParticleStopAction
{
    None,
    Destroy,
    Disable,
}
