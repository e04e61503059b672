/*
 * Builds the corridor demo from one movable L-shaped piece, a fixed hall, doors, two switches,
 * checkpoints, a lantern and the player. Build calls its helpers in the order they depend on each
 * other: the piece precedes whatever hangs on its transform, and the player and canvas precede the
 * components that take them. Piece and hall each list their solid boxes once and feed that list to
 * both the drawn shell and the colliders, so sight and collision agree. Nothing here moves the
 * piece during play; that is left to the switch components, which receive the piece, the player
 * and each other.
 */
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Demo;
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;
using Vantrell.Platform.UI;
using static Vantrell.Game.Scenes.Demo.CorridorLayout;

namespace Vantrell.Game.Scenes.Demo;

/// <summary>
/// "Example1 Scene": the endless corridor. The player starts in the moving piece (at the second
/// switch's station), walks into the static hall over the first switch, which sends the piece
/// ahead, and on into the piece's bend, where the second switch carries piece and player back
/// to the start. A lantern hovers over the player's head, checkpoints greet each pass, and the
/// dead ends the piece leaves behind are shut by doors. Escape goes back to the loader.
/// </summary>
public static class CorridorScene
{
    public const string CourseName = "courseFrame";
    public const string CorridorName = "corridor";
    /// <summary>
    /// SwitchObject also uses a switch's name in the cache key of its plate mesh, so the two switch
    /// names must differ or plates of different sizes would share one key.
    /// </summary>
    public const string Switch1Name = "switch1";
    public const string Switch2Name = "switch2";
    public const string HallCheckpointName = "checkpointHall";
    public const string BendCheckpointName = "checkpointBend";
    public const string LanternName = "lantern";

    /// <summary>The lantern's height over the player's feet.</summary>
    public const float LanternHeight = 2.9f;

    /// <summary>Where the player starts: in the piece's second leg, facing the hall (world +z).</summary>
    public static Vector3 PlayerStart => AtStation(SecondStation, SwitchMoveCorridor2.StationAngles.Y, new Vector3(5f, 0.02f, FirstLeg));

    private static readonly Color Concrete = new(0.24f, 0.25f, 0.27f);
    private static readonly Color Wall = new(0.42f, 0.44f, 0.47f);
    private static readonly Color WallBand = new(0.16f, 0.34f, 0.42f);
    private static readonly Color Rib = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Guide = new(0.85f, 0.66f, 0.16f);
    private static readonly Color DoorRed = new(0.45f, 0.12f, 0.1f);
    private static readonly Color LampWarm = new(1f, 0.86f, 0.62f);

    /// <summary>
    /// PlayerStart and BuildPiece both take their pose from the second station, so the player
    /// stands inside the piece only while the two agree. The third argument of the player builder
    /// is the yaw, and 0 faces world +z.
    /// </summary>
    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        FoggedLook.Apply(engine, new Color(0.02f, 0.025f, 0.035f), new Color(0.3f, 0.31f, 0.34f), new Color(0.02f, 0.025f, 0.035f), 6f, 24f);

        // Every box carries its own colour, so this one material serves the piece, the hall and
        // the doors.
        var surfaces = new Material("corridorSurfaces");
        // The strips only look bright, because they are unlit and emissive; the light on the walls
        // comes from the point lights that AddLamps places separately.
        var lamps = new Material("corridorLamps", Color.White) { EmissionColor = LampWarm, Unlit = true };

        SceneObject course = engine.CreateObject(CourseName);
        // The course is posed before the piece is created under it. BuildPiece gives its child a
        // world rotation, which turning the course afterwards would disturb.
        course.Transform.SetPositionAndRotation(CoursePosition, CourseRotation);
        SceneObject corridor = BuildPiece(engine, course.Transform, surfaces, lamps);
        BuildHall(engine, surfaces, lamps);
        BuildDoors(engine, corridor.Transform, surfaces);

        (SceneObject player, Transform _) = DemoPlayerBuilder.Build(engine, PlayerStart, 0f);
        Canvas canvas = DemoHud.Build(engine, "ENDLESS CORRIDOR", "W A S D  walk     Shift  run     Mouse or \u2190 \u2192  look     Esc  back");
        BuildSwitches(engine, corridor, player);
        BuildCheckpoints(engine, corridor.Transform, canvas.Transform);
        BuildLantern(engine, player.Transform);

        engine.CreateObject("demoExit").Add(new BackToScene { scene = SceneNames.Demos });
    }

    /// <summary>The L-shaped piece, placed at the second switch's station to begin with.</summary>
    private static SceneObject BuildPiece(Engine engine, Transform course, Material surfaces, Material lamps)
    {
        SceneObject corridor = engine.CreateObject(CorridorName, course);
        // The position is read in the course's frame, but the angles go through EulerAngles, not
        // LocalEulerAngles, so the piece's turn does not add to the course's.
        corridor.Transform.LocalPosition = SwitchMoveCorridor2.StationPosition;
        corridor.Transform.EulerAngles = SwitchMoveCorridor2.StationAngles;

        const float W = Width, H = Height, T = WallThickness, L1 = FirstLeg, L2 = SecondLeg;
        // In the piece's frame the first leg runs along +z from 0, the second along +x, and they
        // meet around (0, 0, L1). The order is two floors, two ceilings, then the four walls. With
        // W = 4 and L1 = 30, for example, the first floor covers z 0 to 32 and so includes the
        // corner square, while the second starts at x = 2, where the first one's edge lies. The
        // outer walls run T further to close the outside corner; the ends at z = 0 and x = L2 stay
        // open.
        var solids = new List<(Vector3 Center, Vector3 Size)>
        {
            (new(0f, -0.1f, (L1 + (W / 2f)) / 2f), new(W, 0.2f, L1 + (W / 2f))),
            (new((L2 + (W / 2f)) / 2f, -0.1f, L1), new(L2 - (W / 2f), 0.2f, W)),
            (new(0f, H + 0.1f, (L1 + (W / 2f)) / 2f), new(W, 0.2f, L1 + (W / 2f))),
            (new((L2 + (W / 2f)) / 2f, H + 0.1f, L1), new(L2 - (W / 2f), 0.2f, W)),
            (new(-(W / 2f) - (T / 2f), H / 2f, (L1 + (W / 2f) + T) / 2f), new(T, H, L1 + (W / 2f) + T)),
            (new((W / 2f) + (T / 2f), H / 2f, (L1 - (W / 2f)) / 2f), new(T, H, L1 - (W / 2f))),
            (new((L2 - (W / 2f) - T) / 2f, H / 2f, L1 + (W / 2f) + (T / 2f)), new(L2 + (W / 2f) + T, H, T)),
            (new((L2 + (W / 2f)) / 2f, H / 2f, L1 - (W / 2f) - (T / 2f)), new(L2 - (W / 2f), H, T)),
        };

        // Vertices are in the piece's own frame, so the same mesh stays right at whichever station
        // the piece stands.
        Mesh shell = MeshCache.Get("demo.corridorPiece", () =>
        {
            var b = new MeshBuilder();
            AddShell(b, solids);
            // The first run stops half a width before the corner and the second starts half a
            // width after it, so the corner square gets no ribs or bands, which would otherwise
            // cross the way round the bend.
            Decorate(b, new Vector3(0f, 0f, 0f), Vector3.UnitZ, L1 - (W / 2f));
            Decorate(b, new Vector3(W / 2f, 0f, L1), Vector3.UnitX, L2 - (W / 2f));
            return b.Build("corridorPiece");
        });
        engine.CreateVisual("corridorShell", corridor.Transform, shell, surfaces);
        engine.CreateVisual("corridorLampStrips", corridor.Transform, MeshCache.Get("demo.corridorPieceLamps", () =>
        {
            var b = new MeshBuilder();
            AddLampStrips(b, Vector3.Zero, Vector3.UnitZ, L1 - (W / 2f));
            AddLampStrips(b, new Vector3(W / 2f, 0f, L1), Vector3.UnitX, L2 - (W / 2f));
            return b.Build("corridorPieceLamps");
        }), lamps);
        AddColliders(engine, corridor.Transform, solids);
        // These are floor points; AddLamps lifts them to the ceiling. The middle one sits in the
        // corner and reaches into both legs. The plain numbers do not follow FirstLeg or
        // SecondLeg, so check them when a leg's length changes.
        AddLamps(engine, corridor.Transform, [new(0f, 0f, 8f), new(0f, 0f, 22f), new(0f, 0f, L1), new(12f, 0f, L1), new(25f, 0f, L1)]);
        return corridor;
    }

    /// <summary>The static hall along world +z from z = −hall to 0.</summary>
    private static void BuildHall(Engine engine, Material surfaces, Material lamps)
    {
        const float W = Width, H = Height, T = WallThickness;
        float length = HallLength;
        // The hall object keeps its default pose at the origin, so these local coordinates are
        // world coordinates too. Both ends are left open for the piece to join.
        float mid = -length / 2f;
        var solids = new List<(Vector3 Center, Vector3 Size)>
        {
            (new(0f, -0.1f, mid), new(W, 0.2f, length)),
            (new(0f, H + 0.1f, mid), new(W, 0.2f, length)),
            (new(-(W / 2f) - (T / 2f), H / 2f, mid), new(T, H, length)),
            (new((W / 2f) + (T / 2f), H / 2f, mid), new(T, H, length)),
        };

        SceneObject hall = engine.CreateObject("hall");
        Mesh shell = MeshCache.Get("demo.corridorHall", () =>
        {
            var b = new MeshBuilder();
            AddShell(b, solids);
            Decorate(b, new Vector3(0f, 0f, -length), Vector3.UnitZ, length);
            return b.Build("corridorHall");
        });
        engine.CreateVisual("hallShell", hall.Transform, shell, surfaces);
        engine.CreateVisual("hallLampStrips", hall.Transform, MeshCache.Get("demo.corridorHallLamps", () =>
        {
            var b = new MeshBuilder();
            AddLampStrips(b, new Vector3(0f, 0f, -length), Vector3.UnitZ, length);
            return b.Build("corridorHallLamps");
        }), lamps);
        AddColliders(engine, hall.Transform, solids);
        var lampsAt = new List<Vector3>();
        // Lamps start 8 in from the far end and repeat every 14, stopping short of the last 2
        // units. A hall 40 long, for example, would get them at z = -32, -18 and -4.
        for (float z = -length + 8f; z < -2f; z += 14f)
        {
            lampsAt.Add(new Vector3(0f, 0f, z));
        }

        AddLamps(engine, hall.Transform, lampsAt);
    }

    /// <summary>Doors over the three openings that lead nowhere when the piece is away: its exit at
    /// the first station, its entry at the second (both static), and the hall's start while the
    /// piece stands at the first station (a door carried by the piece, far off at the second).</summary>
    private static void BuildDoors(Engine engine, Transform corridor, Material surfaces)
    {
        const float W = Width, H = Height, T = WallThickness;
        Mesh door = MeshCache.Get("demo.corridorDoor", () =>
        {
            var b = new MeshBuilder();
            // The panel is wider than the passage by one wall thickness on each side, so it covers
            // the wall ends as well. The stripe and the rib are 0.04 thicker than the panel and
            // stand out 0.02 on both faces.
            b.AddBox(new Vector3(W + (2f * T), H, T), DoorRed);
            b.AddBox(new Vector3(W * 0.7f, 0.16f, T + 0.04f), Guide, MeshBuilder.Place(new Vector3(0f, -0.4f, 0f)));
            b.AddBox(new Vector3(0.12f, H, T + 0.04f), Rib);
            return b.Build("corridorDoor");
        });

        // With no parent, a local position is a world position. The exit has the same coordinates
        // here as in the piece's frame, since at the first station the two frames coincide. Half a
        // thickness more sets the panel just outside the opening, where it does not cut into the
        // piece.
        Door(engine, "doorFirstStationExit", null, new Vector3(SecondLeg + (T / 2f), H / 2f, FirstLeg), 90f, door, surfaces);
        Door(engine, "doorSecondStationEntry", null, SecondStation + new Vector3(T / 2f, H / 2f, 0f), 90f, door, surfaces);
        Door(engine, "doorHallStart", corridor, new Vector3(0f, H / 2f, -HallLength - (T / 2f)), 0f, door, surfaces);
    }

    /// <summary>
    /// The position is the panel's middle, hence the H / 2 in every call, and the yaw is relative
    /// to the parent. The collider repeats the size of the mesh's main box, so change both
    /// together.
    /// </summary>
    private static void Door(Engine engine, string name, Transform? parent, Vector3 localPosition, float yaw, Mesh mesh, Material material)
    {
        SceneObject door = engine.CreateVisual(name, parent, mesh, material);
        door.Transform.LocalPosition = localPosition;
        door.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        door.Add(new BoxCollider { Size = new Vector3(Width + (2f * WallThickness), Height, WallThickness) });
    }

    private static void BuildSwitches(Engine engine, SceneObject corridor, SceneObject player)
    {
        // Both objects must exist before either component is added, because each switch holds a
        // reference to the other.
        SceneObject switch1 = SwitchObject(engine, Switch1Name, null, Switch1Position, new Vector3(Width, 2f, 0.8f));
        // Being a child of the piece, this trigger travels with it and stays at the bend. The
        // first switch has no parent and keeps its place in the world.
        SceneObject switch2 = SwitchObject(engine, Switch2Name, corridor.Transform, CornerLocal, new Vector3(Width, 2f, Width));
        switch2.Add(new SwitchMoveCorridor2 { corridor = corridor, player = player, switch1 = switch1 });
        switch1.Add(new SwitchMoveCorridor1 { corridor = corridor, player = player, switch2 = switch2 });

        // The player starts beyond the second switch, so the first one fires first.
        switch2.SetActive(false);
    }

    /// <summary>A trigger over the floor with a glowing plate that shows whether the switch is armed.</summary>
    private static SceneObject SwitchObject(Engine engine, string name, Transform? parent, Vector3 floorPoint, Vector3 size)
    {
        SceneObject obj = engine.CreateObject(name, parent);
        // Callers give a floor point, and the trigger is raised by half its height to stand on it.
        // At 2 high the centre is at y = 1, and the plate's offset of -0.98 brings it back to
        // 0.02, so its 0.04 thickness rests on the floor.
        obj.Transform.LocalPosition = floorPoint + new Vector3(0f, size.Y / 2f, 0f);
        obj.Add(new BoxCollider { Size = size, IsTrigger = true });
        // The plate is 0.3 narrower than the trigger at each side and at most 1.2 deep: the first
        // switch's 0.8 is kept, while a deeper trigger gets a plate of 1.2.
        Mesh plate = MeshCache.Get("demo.switchPlate" + name, () => Primitives.Box(new Vector3(size.X - 0.6f, 0.04f, MathF.Min(size.Z, 1.2f)), new Color(0.3f, 0.9f, 1f)));
        SceneObject visual = engine.CreateVisual(name + "Plate", obj.Transform, plate, new Material("switchPlate", Color.White) { EmissionColor = new Color(0.25f, 0.75f, 0.9f), Unlit = true });
        visual.Transform.LocalPosition = new Vector3(0f, (-size.Y / 2f) + 0.02f, 0f);
        return obj;
    }

    private static void BuildCheckpoints(Engine engine, Transform corridor, Transform canvas)
    {
        SceneObject hall = engine.CreateObject(HallCheckpointName);
        // The trigger is 2 high, so a centre at y = 1 makes it reach from the floor up. It spans
        // the full width and cannot be walked around.
        hall.Transform.Position = new Vector3(0f, 1f, -HallLength + 6f);
        hall.Add(new BoxCollider { Size = new Vector3(Width, 2f, 0.6f), IsTrigger = true });
        hall.Add(new Checkpoint());
        hall.Add(new CheckpointBanner { title = "The long hall", canvas = canvas });

        SceneObject bend = engine.CreateObject(BendCheckpointName, corridor);
        // Parented to the piece, so it is met in the second leg at either station. That leg runs
        // along x, so the thin side of the box is x here and z in the hall.
        bend.Transform.LocalPosition = new Vector3(SecondLeg * 0.55f, 1f, FirstLeg);
        bend.Add(new BoxCollider { Size = new Vector3(0.6f, 2f, Width), IsTrigger = true });
        bend.Add(new Checkpoint());
        bend.Add(new CheckpointBanner { title = "Past the bend", canvas = canvas });
    }

    /// <summary>A warm lamp hovering over the player's head, kept there by the offset follower.</summary>
    private static void BuildLantern(Engine engine, Transform player)
    {
        Mesh orb = MeshCache.Get("demo.lantern", () => Primitives.Sphere(0.09f, Color.White, 8, 12));
        SceneObject lantern = engine.CreateVisual(LanternName, null, orb, new Material("lantern", Color.White) { EmissionColor = new Color(1f, 0.9f, 0.7f), Unlit = true });
        // Reads the player's position as it is now, so the player must already be placed. At 2.9
        // over the feet the orb hangs 1.25 above the eyes, and 0.6 to the side.
        lantern.Transform.Position = new Vector3(player.Position.X + 0.6f, player.Position.Y + LanternHeight, player.Position.Z);
        lantern.Add(new Light { Type = LightType.Point, Color = new Color(1f, 0.85f, 0.65f), Intensity = 1.4f, Range = 9f });
        lantern.Add(new TargetPointMove { Target = player });
    }

    private static void AddShell(MeshBuilder b, List<(Vector3 Center, Vector3 Size)> solids)
    {
        foreach ((Vector3 center, Vector3 size) in solids)
        {
            // Height tells slabs from walls: floors and ceilings are 0.2 thick and become
            // concrete, anything 0.5 or taller gets the wall colour. A low wall added to a list
            // would be coloured as floor.
            Color color = size.Y < 0.5f ? Concrete : Wall;
            b.AddBox(size, color, MeshBuilder.Place(center));
        }
    }

    /// <summary>Ribs every 3 units, a band along both walls and a guide line on the floor, along a
    /// straight run from <paramref name="start"/> (floor centre) in <paramref name="along"/>.</summary>
    private static void Decorate(MeshBuilder b, Vector3 start, Vector3 along, float length)
    {
        Vector3 across = Vector3.Cross(Vector3.UnitY, along);
        // Boxes are modelled with their length along z. Only an exact UnitX gets the quarter turn
        // and any other direction is left unturned, so runs must follow the z axis or +x.
        Quaternion turn = along == Vector3.UnitX ? Rotations.Euler(0f, 90f, 0f) : Quaternion.Identity;
        Vector3 middle = start + (along * (length / 2f));
        b.AddBox(new Vector3(0.12f, 0.012f, length), Guide, MeshBuilder.Place(middle + new Vector3(0f, 0.006f, 0f), turn));
        foreach (float side in new[] { -1f, 1f })
        {
            // Half the band's 0.04 thickness is taken off, so its back lies on the wall face and
            // its front stands 0.04 into the passage. The sign of across does not matter, as both
            // sides are built.
            Vector3 wall = middle + (across * side * ((Width / 2f) - 0.02f));
            b.AddBox(new Vector3(0.04f, 0.35f, length), WallBand, MeshBuilder.Place(wall + new Vector3(0f, 1.1f, 0f), turn));
        }

        // Ribs stand at 1.5, 4.5, 7.5 and so on; a run of 10 gets three. Each is two pilasters and
        // a beam whose top touches the ceiling.
        for (float d = 1.5f; d < length; d += 3f)
        {
            Vector3 at = start + (along * d);
            foreach (float side in new[] { -1f, 1f })
            {
                Vector3 pilaster = at + (across * side * ((Width / 2f) - 0.08f));
                b.AddBox(new Vector3(0.16f, Height, 0.3f), Rib, MeshBuilder.Place(pilaster + new Vector3(0f, Height / 2f, 0f), turn));
            }

            b.AddBox(new Vector3(Width, 0.18f, 0.3f), Rib, MeshBuilder.Place(at + new Vector3(0f, Height - 0.09f, 0f), turn));
        }
    }

    private static void AddLampStrips(MeshBuilder b, Vector3 start, Vector3 along, float length)
    {
        Quaternion turn = along == Vector3.UnitX ? Rotations.Euler(0f, 90f, 0f) : Quaternion.Identity;
        // Strips at 3, 9, 15 fall midway between ribs, which stand at 1.5, 4.5, 7.5, 10.5, so
        // beams and strips do not cut into each other. Keep the two spacings matched.
        for (float d = 3f; d < length; d += 6f)
        {
            b.AddBox(new Vector3(0.5f, 0.04f, 1.4f), Color.White, MeshBuilder.Place(start + (along * d) + new Vector3(0f, Height - 0.02f, 0f), turn));
        }
    }

    private static void AddColliders(Engine engine, Transform parent, List<(Vector3 Center, Vector3 Size)> solids)
    {
        for (int i = 0; i < solids.Count; i++)
        {
            // Each box gets its own child object, named after the parent and its index in the
            // list, so the colliders move with the parent. Reordering the list renames them.
            SceneObject solid = engine.CreateObject(parent.SceneObject.Name + "Solid" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
            solid.Layer = GameLayers.Environment;
            solid.Transform.LocalPosition = solids[i].Center;
            solid.Add(new BoxCollider { Size = solids[i].Size });
        }
    }

    private static void AddLamps(Engine engine, Transform parent, IEnumerable<Vector3> floorPoints)
    {
        int i = 0;
        foreach (Vector3 point in floorPoints)
        {
            // The index rises within the name expression, so lamps are numbered from 0 in the
            // order of the points. As children of the parent, the piece's lamps travel with it.
            SceneObject lamp = engine.CreateObject(parent.SceneObject.Name + "Lamp" + (i++).ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
            lamp.Transform.LocalPosition = point + new Vector3(0f, Height - 0.3f, 0f);
            lamp.Add(new Light { Type = LightType.Point, Color = LampWarm, Intensity = 0.9f, Range = 8f });
        }
    }
}
