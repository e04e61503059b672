using Vantrell.Platform.Core;

namespace Vantrell.Game.Demo;

/// <summary>Removes its object <see cref="TimeToDestroy"/> game seconds after its start step. A
/// negative time or one that is not a number is reported and taken as 0 (the object goes at the end
/// of the frame); an infinite one is reported and the object stays.</summary>
public sealed class SelfDestroy : Component
{
    public float TimeToDestroy;

    protected override void Start()
    {
        if (float.IsPositiveInfinity(TimeToDestroy))
        {
            Log.Warning($"SelfDestroy on '{Name}': the time is infinite; the object stays.");
            return;
        }

        float delay = TimeToDestroy;
        if (!(delay >= 0f))
        {
            Log.Warning($"SelfDestroy on '{Name}': the time {TimeToDestroy} is not a number of seconds of 0 or more; the object is removed now.");
            delay = 0f;
        }

        Destroy(SceneObject, delay);
    }
}
