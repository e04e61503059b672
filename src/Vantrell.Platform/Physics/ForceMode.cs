namespace Vantrell.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns a vector into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons over the next physics step: Δv = F · step / mass.</summary>
    Force,

    /// <summary>An instant change of momentum: Δv = F / mass, applied at once.</summary>
    Impulse,

    /// <summary>A continuous acceleration over the next physics step, mass ignored: Δv = F · step.</summary>
    Acceleration,

    /// <summary>An instant change of velocity, mass ignored: Δv = F, applied at once.</summary>
    VelocityChange,
}
