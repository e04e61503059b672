using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Player;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Radar sites, "RadarSite 01", ... under "RadarSites". Each site stands on the ground with, in this
/// order: child 0 its homing missile "HomingMissile" on its ramp (inactive until the helicopter
/// enters the area, armed by <see cref="HomingMissileSetup"/>), child 1 "RadarArea" whose child is
/// the area itself — the translucent dome, made a trigger sphere tagged "Radar" (entering it hides
/// the dome and wakes child 0 of the dome's grandparent) — then the station and its dish. The
/// dome's mesh is a unit dome scaled to the area's radius, so the trigger is a unit sphere on the
/// same object.
/// </summary>
public static class RadarSiteBuilder
{
    public const string SitesName = "RadarSites";
    public const string BlastName = "HomingMissileBlast";

    public static List<SceneObject> Build(Engine engine)
    {
        Transform parent = engine.CreateObject(SitesName).Transform;
        var sites = new List<SceneObject>();
        Template blast = BlastTemplates.Create(BlastName, 1.6f, 1f);
        for (int i = 0; i < BattlefieldLayout.RadarSites.Length; i++)
        {
            (Vector2 position, float radius) = BattlefieldLayout.RadarSites[i];
            RadarSiteRig rig = GroundUnits.BuildRadarSite(engine, parent, radius);
            rig.Root.Name = $"RadarSite {i + 1:00}";
            rig.Root.Transform.Position = new Vector3(position.X, BattlefieldHeights.Grid.HeightAt(position.X, position.Y), position.Y);
            rig.Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.8f);

            SceneObject dome = rig.Dome;
            dome.Tag = FlightTags.Radar;
            dome.Layer = LayerTable.IgnoreRaycast;
            dome.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
            HomingMissileSetup.Arm(rig.HomingMissile, blast);
            sites.Add(rig.Root);
        }

        return sites;
    }
}
