using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>Keeps its object <see cref="ahead"/> units along world +z from <see cref="target"/>, at
/// x = 0 and at <see cref="height"/>: the plane launcher's box stays over the route in front of
/// the helicopter.</summary>
public sealed class KeepAhead : Component
{
    public Transform? target;
    public float ahead;
    public float height;

    protected override void Update()
    {
        if (target.IsAlive())
        {
            Transform.Position = new Vector3(0f, height, target!.Position.Z + ahead);
        }
    }
}
