using System.Collections;
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Guns;

/// <summary>
/// Makes its object (a smoke column) sway: <see cref="RefreshRate"/> times a second it draws a new
/// random offset of at most <see cref="JitterMaximumAngle"/> degrees about each axis, and eases the
/// object's orientation toward it. The offset moves along straight lines between drawn points, so
/// it never leaves that box.
/// </summary>
[SeenOnly]
public sealed class SmokeDirection : Component
{
    /// <summary>Degrees per second the offset moves toward its newest value; 0 or less becomes 1 at the next draw.</summary>
    public float SmokeJitteringSpeed = 90f;

    /// <summary>Largest offset about each axis, in degrees.</summary>
    public float JitterMaximumAngle = 5f;

    /// <summary>Draws per second; 0 settles on the first draw.</summary>
    public float RefreshRate = 15f;

    /// <summary>The object's local Euler angles at its start step.</summary>
    public Vector3 startingEulers;

    /// <summary>The offset moved toward, in degrees.</summary>
    public Vector3 newSmokeRotation;

    /// <summary>The current offset, in degrees.</summary>
    public Vector3 smokeRotation;

    protected override void Start()
    {
        startingEulers = Transform.LocalEulerAngles;
        StartRoutine(NewRotationTarget());
    }

    /// <summary>Draws a new offset, then waits 1 / <see cref="RefreshRate"/> seconds, for good.</summary>
    public IEnumerator NewRotationTarget()
    {
        while (true)
        {
            float x = Random.Range(-JitterMaximumAngle, JitterMaximumAngle);
            float y = Random.Range(-JitterMaximumAngle, JitterMaximumAngle);
            float z = Random.Range(-JitterMaximumAngle, JitterMaximumAngle);
            newSmokeRotation = new Vector3(x, y, z);
            if (SmokeJitteringSpeed <= 0f)
            {
                SmokeJitteringSpeed = 1f;
            }

            yield return Wait.Seconds(1f / RefreshRate);
        }
    }

    protected override void Update()
    {
        smokeRotation = Vectors.MoveTowards(smokeRotation, newSmokeRotation, SmokeJitteringSpeed * Time.Delta);
        Transform.EulerAngles = startingEulers + smokeRotation;
    }
}
