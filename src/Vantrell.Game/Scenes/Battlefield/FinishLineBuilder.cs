using System.Numerics;
using Vantrell.Game.Art.Scenery;
using Vantrell.Game.Player;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The finish line across the whole battlefield at <see cref="BattlefieldLayout.FinishZ"/>: a thin
/// trigger wall tagged "FinishLine" from below the sea floor to far above the ceiling, and the art
/// set's gate (two lattice towers at the area's sides joined high up by a chequered banner)
/// standing on this battlefield's ground.
/// </summary>
public static class FinishLineBuilder
{
    public const string FinishLineName = "FinishLine";

    public static SceneObject Build(Engine engine)
    {
        SceneObject line = engine.CreateObject(FinishLineName);
        line.Tag = FlightTags.FinishLine;
        line.Layer = LayerTable.IgnoreRaycast;
        line.Transform.Position = new Vector3(0f, 100f, BattlefieldLayout.FinishZ);
        line.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(BattlefieldLayout.GroundMaxX - BattlefieldLayout.GroundMinX, 260f, 4f) });
        FinishGate.Build(engine, null, BattlefieldHeights.Grid, BattlefieldLayout.FinishZ, PlayerMovement.SideLimit);
        return line;
    }
}
