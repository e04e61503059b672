using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>Keeps its object <see cref="ahead"/> units along world +z from <see cref="target"/>, at
/// the target's x and at <see cref="height"/>: the plane launcher's box stays in front of the
/// helicopter, wherever it flies across the route, so a group comes at it and passes overhead.</summary>
public sealed class KeepAhead : Component
{
    public Transform? target;
    public float ahead;
    public float height;

    protected override void Update()
    {
        if (target.IsAlive())
        {
            Transform.Position = new Vector3(target!.Position.X, height, target.Position.Z + ahead);
        }
    }
}
