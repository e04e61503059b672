using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Guns.Effects;

/// <summary>How loud a sound made at a place is heard at the main camera: full within a near
/// distance, fading linearly to silence at the hearing range. The audio model has no positional
/// sound, and a battlefield of guns heard at full volume everywhere would drown the rotor.</summary>
public static class Hearing
{
    /// <summary>Full volume within this many units of the camera.</summary>
    public const float NearDistance = 40f;

    /// <summary>0 at <paramref name="range"/> units and beyond, 1 within <see cref="NearDistance"/>;
    /// 1 when the scene has no camera.</summary>
    public static float VolumeAt(Engine engine, Vector3 position, float range)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Camera? camera = engine.Rendering.MainCamera;
        if (camera is null)
        {
            return 1f;
        }

        float distance = Vector3.Distance(camera.Transform.Position, position);
        if (distance <= NearDistance)
        {
            return 1f;
        }

        return range <= NearDistance ? 0f : MathF.Max(0f, 1f - ((distance - NearDistance) / (range - NearDistance)));
    }
}
