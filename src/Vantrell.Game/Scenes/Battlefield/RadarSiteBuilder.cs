using System.Numerics;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Battlefield.StandIns;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Radar sites. Each site object stands on the ground with, in this order: child 0 its homing
/// missile (inactive until the helicopter enters the area), child 1 "RadarArea" whose only child
/// "RadarDome" is the area itself — a trigger sphere tagged "Radar" that carries the translucent
/// dome's renderer (entering it hides the dome and wakes child 0 of the dome's grandparent) — and
/// child 2 the station with its dish. The dome is a unit sphere scaled to the area's radius, so
/// every dome shares one mesh and one material.
/// </summary>
public static class RadarSiteBuilder
{
    public const string SitesName = "RadarSites";
    public const string MissileName = "HomingMissile";
    public const string AreaName = "RadarArea";
    public const string DomeName = "RadarDome";
    public const string StationName = "RadarStation";

    /// <summary>Height of the missile above its site, on the station's rail.</summary>
    private const float MissileHeight = 6f;

    public static List<SceneObject> Build(Engine engine)
    {
        var dome = new Material("radarDome", new Color(1f, 0.32f, 0.22f, 0.2f)) { Transparent = true, EmissionColor = new Color(0.18f, 0.04f, 0.02f) };
        var station = new Material("radarStation", Color.White);
        var missile = new Material("homingMissile", Color.White);
        Transform parent = engine.CreateObject(SitesName).Transform;
        var sites = new List<SceneObject>();
        for (int i = 0; i < BattlefieldLayout.RadarSites.Length; i++)
        {
            (Vector2 position, float radius) = BattlefieldLayout.RadarSites[i];
            sites.Add(BuildSite(engine, parent, i + 1, position, radius, dome, station, missile));
        }

        return sites;
    }

    private static SceneObject BuildSite(Engine engine, Transform parent, int number, Vector2 position, float radius, Material domeMaterial, Material stationMaterial, Material missileMaterial)
    {
        SceneObject site = engine.CreateObject($"RadarSite {number:00}", parent);
        site.Transform.Position = new Vector3(position.X, BattlefieldHeights.Grid.HeightAt(position.X, position.Y), position.Y);

        SceneObject missile = engine.CreateObject(MissileName, site.Transform);
        missile.Transform.LocalPosition = new Vector3(-6f, MissileHeight, 0f);
        missile.Transform.LocalRotation = Platform.Mathematics.Rotations.Euler(-60f, 0f, 0f);
        missile.Add(new MeshRenderer { Mesh = StandInMeshes.GroundMissile.Value, Material = missileMaterial });
        missile.SetActive(false);

        SceneObject area = engine.CreateObject(AreaName, site.Transform);
        SceneObject dome = engine.CreateObject(DomeName, area.Transform);
        dome.Tag = FlightTags.Radar;
        dome.Layer = LayerTable.IgnoreRaycast;
        dome.Transform.LocalScale = new Vector3(radius);
        dome.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
        dome.Add(new MeshRenderer { Mesh = StandInMeshes.UnitSphere.Value, Material = domeMaterial });

        SceneObject equipment = engine.CreateObject(StationName, site.Transform);
        equipment.Transform.LocalRotation = Platform.Mathematics.Rotations.Euler(0f, number * 47f, 0f);
        equipment.Add(new MeshRenderer { Mesh = StandInMeshes.RadarStation.Value, Material = stationMaterial });
        return site;
    }
}
