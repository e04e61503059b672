/*
 * Checks the built battlefield against what flight, aiming and ground forces look up in it, from
 * child order and layers to heights and sky colours. Tests that only read share the one stage held
 * by the class fixture, while those that step, steer or pick a level or quality build their own
 * and dispose of it, which keeps the shared stage as it was loaded. Many expected values come from
 * BattlefieldLayout and BattlefieldHeights, so a changed layout moves the expectation along with
 * the scene.
 */
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Flow;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Tests.Battlefield;

/// <summary>What the battlefield provides to the flight, the weapons and the ground forces: names,
/// tags, layers and hierarchies they find, and where things stand.</summary>
[Collection(GameStatics.Name)]
public sealed class BattlefieldStructureTests(BuiltBattlefield built) : IClassFixture<BuiltBattlefield>
{
    [Fact]
    public void The_helicopter_is_a_held_player_body_with_its_crash_effect_and_four_models_of_which_the_selected_one_flies()
    {
        SceneFixture stage = built.Stage;
        SceneObject heli = stage.Find(HelicopterBuilder.HelicopterName);

        Assert.Equal(FlightTags.Player, heli.Tag);
        Assert.Equal(GameLayers.Player, heli.Layer);
        // The screen-centre ray is cast with this same mask. With the player's layer in it, aiming
        // could stop at the helicopter's own collider instead of the ground.
        Assert.False(LayerTable.Contains(stage.Engine.Physics.GetMask("Enemy", "Environment"), heli.Layer));
        Rigidbody body = heli.GetComponent<Rigidbody>()!;
        Assert.False(body.UseGravity);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.Contains(heli.GetComponents<Collider>(), c => c.IsTrigger);

        // Child order is fixed here: index 0 is the crash effect and 1 to 4 are the models. A
        // child inserted in front would shift them all, and the test for the crosshair also takes
        // the flying model from index 1.
        Assert.Equal(HelicopterBuilder.CrashEffectName, heli.Transform.GetChild(0).SceneObject.Name);
        Assert.False(heli.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(heli.Transform.GetChild(1).SceneObject.ActiveSelf);
        for (int model = 2; model <= 4; model++)
        {
            Assert.False(heli.Transform.GetChild(model).SceneObject.ActiveSelf);
        }

        AudioSource rotor = heli.GetComponent<PlayerMovement>()!.rotorAudio!;
        Assert.True(rotor.loop);
        Assert.NotNull(rotor.clip);
        Assert.Equal(BattlefieldLayout.FlightSpeed, heli.GetComponent<PlayerMovement>()!.moveSpeed);
        Assert.NotNull(heli.GetComponent<PlayerMovement>()!.variableJoystickVer);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.7f, 0.7f)]
    public void The_helicopter_shows_above_the_crosshair_whatever_the_stick_does(float h, float v)
    {
        using var stage = SceneFixture.Battlefield();
        // The stick is set before stepping, so the pose and camera measured below have already
        // answered to it.
        stage.Engine.Input.Stick = new Vector2(h, v);
        stage.Step(3);

        Camera camera = Camera.Main(stage.Engine)!;
        float lowest = float.MaxValue;
        SceneObject model = stage.Find(HelicopterBuilder.HelicopterName).Transform.GetChild(1).SceneObject;
        foreach (MeshRenderer renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            Matrix4x4 world = renderer.Transform.LocalToWorld;
            foreach (Vector3 vertex in renderer.Mesh!.Positions)
            {
                // Each vertex goes from model space to the world and then to the viewport, where
                // both axes run from 0 to 1 and the centre is 0.5.
                Vector3 seen = camera.WorldToViewportPoint(Vector3.Transform(vertex, world));
                // Only a narrow strip around the centre matters, because parts further to the side
                // may hang lower without covering the crosshair. A vertex at X = 0.55 counts, one
                // at 0.57 does not.
                if (MathF.Abs(seen.X - 0.5f) < 0.06f)
                {
                    // Y grows upward, so the minimum is the model's lowest point. The crosshair's
                    // upper edge lies at about 0.52, and the limit of 0.56 keeps a gap of 0.04
                    // above it.
                    lowest = MathF.Min(lowest, seen.Y);
                }
            }
        }

        // The crosshair spans about 0.04 of the picture's height around its centre.
        Assert.True(lowest > 0.56f, $"the model comes down to {lowest:0.000} of the picture's height over the crosshair");
    }

    [Fact]
    public void The_screen_centres_ray_meets_the_ground_well_ahead_of_the_helicopter_within_the_aiming_range()
    {
        using var stage = SceneFixture.Battlefield();
        stage.Step();
        Camera camera = Camera.Main(stage.Engine)!;
        Ray ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));

        bool hit = stage.Engine.Physics.Raycast(ray.Origin, ray.Direction, 300f, stage.Engine.Physics.GetMask("Enemy", "Environment"), out RaycastHit ground);

        Assert.True(hit);
        Assert.Equal(GroundBuilder.TerrainName, ground.Collider.SceneObject.Name);
        Assert.Equal(GameLayers.Environment, ground.Collider.SceneObject.Layer);
        // A hit close below the helicopter would also be terrain, so the distance is checked as
        // well: more than 50 units ahead.
        Assert.True(ground.Point.Z > stage.Find(HelicopterBuilder.HelicopterName).Transform.Position.Z + 50f);
    }

    [Fact]
    public void Every_radar_volume_is_a_tagged_trigger_sphere_with_its_dome_two_levels_below_a_site_whose_first_child_is_its_sleeping_missile()
    {
        SceneFixture stage = built.Stage;
        List<SceneObject> volumes = stage.Engine.FindAllWithTag(FlightTags.Radar);

        // Equal counts mean that no other object may carry the radar tag, since it would be taken
        // for one more volume.
        Assert.Equal(BattlefieldLayout.RadarSites.Length, volumes.Count);
        foreach (SceneObject volume in volumes)
        {
            Assert.Contains(volume.GetComponents<Collider>(), c => c is SphereCollider { IsTrigger: true });
            Assert.True(volume.GetComponent<MeshRenderer>()!.Material!.Transparent);
            // The climb is volume, RadarArea, site. An extra level in between would make
            // GetChild(0) below look under the wrong object.
            Transform site = volume.Transform.Parent!.Parent!;
            Assert.Equal("RadarArea", volume.Transform.Parent!.SceneObject.Name);
            SceneObject missile = site.GetChild(0).SceneObject;
            Assert.Equal("HomingMissile", missile.Name);
            Assert.False(missile.ActiveSelf);
        }
    }

    [Fact]
    public void The_finish_line_crosses_the_whole_area_ahead_and_the_enemys_goal_lies_behind_the_start()
    {
        SceneFixture stage = built.Stage;
        SceneObject line = stage.Engine.FindWithTag(FlightTags.FinishLine)!;
        var box = line.GetComponent<BoxCollider>()!;
        (Vector3 min, Vector3 max) = box.Bounds;
        Assert.True(box.IsTrigger);
        // The trigger reaches past the side limits and, in the next check, from below zero to
        // above the ceiling, so the helicopter cannot pass around, under or over it.
        Assert.True(min.X < -PlayerMovement.SideLimit && max.X > PlayerMovement.SideLimit);
        Assert.True(min.Y < 0f && max.Y > PlayerMovement.Ceiling);
        Assert.InRange(line.Transform.Position.Z, 2500f, 3100f);

        SceneObject goal = stage.Find(RouteBuilder.EnemyFinishName);
        Assert.Equal("EnemyFinish", goal.Tag);
        Assert.True(goal.GetComponent<BoxCollider>()!.IsTrigger);
        // Vehicles heading for this goal have to come past the helicopter's starting position,
        // because the goal lies at a lower z than the start.
        Assert.True(goal.Transform.Position.Z < BattlefieldLayout.StartZ);
    }

    [Fact]
    public void Start_points_stand_on_walkable_ground_along_the_route_and_lead_to_the_enemys_goal()
    {
        SceneFixture stage = built.Stage;
        Transform points = stage.Find(RouteBuilder.StartPointsName).Transform;
        NavigationWorld navigation = stage.Engine.Navigation;
        Vector3 goal = stage.Find(RouteBuilder.EnemyFinishName).Transform.Position;

        Assert.True(points.ChildCount >= 8);
        Assert.Equal("StartPoint 01", points.GetChild(0).SceneObject.Name);
        foreach (Transform point in points.Children)
        {
            Assert.True(point.Position.Z > BattlefieldLayout.StartZ + 200f);
            Assert.Equal(BattlefieldHeights.Grid.HeightAt(point.Position.X, point.Position.Z), point.Position.Y, 0.01f);
            // Only a complete path passes. With a partial one, a vehicle sent from this point
            // would stop short of the goal.
            NavPath path = navigation.CalculatePath(point.Position, goal);
            Assert.Equal(NavPathStatus.Complete, path.Status);
        }
    }

    [Fact]
    public void The_sea_volume_tops_out_at_the_water_and_only_the_river_and_the_coast_lie_below_it()
    {
        SceneFixture stage = built.Stage;
        SceneObject sea = stage.Engine.FindWithTag(FlightTags.Sea)!;
        (Vector3 _, Vector3 top) = sea.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(BattlefieldLayout.WaterLevel, top.Y, 0.01f);

        for (float x = -400f; x <= 400f; x += 50f)
        {
            // The bed is sampled on the river's centre line, whose z depends on x, at 17 columns
            // from -400 to 400.
            float riverBed = BattlefieldHeights.Grid.HeightAt(x, BattlefieldLayout.RiverZ(x));
            // Roads cross on fords; within a cell of a ford the grid rises out of the water.
            float fromRoad = BattlefieldLayout.DistanceToRoad(x, BattlefieldLayout.RiverZ(x));
            if (fromRoad < 10f)
            {
                Assert.True(riverBed > BattlefieldLayout.WaterLevel, $"ford at x = {x}");
            }
            else if (fromRoad > 30f)
            {
                // Between 10 and 30 units from a road the ground is climbing from the bed to the
                // ford, so neither branch checks it: a column 20 units away is passed over.
                Assert.True(riverBed < BattlefieldLayout.WaterLevel, $"river at x = {x}");
            }
            for (float z = -100f; z < 3200f; z += 25f)
            {
                // The river's half width plus 30 units for its banks is left out on both sides.
                // Everything sampled beyond that must be dry.
                if (MathF.Abs(z - BattlefieldLayout.RiverZ(x)) > BattlefieldLayout.RiverHalfWidth + 30f)
                {
                    Assert.True(BattlefieldHeights.Grid.HeightAt(x, z) > BattlefieldLayout.WaterLevel, $"dry ground at ({x}, {z})");
                }
            }
        }

        // The scan ends at x = -400, so the coast needs a sample of its own further out.
        Assert.True(BattlefieldHeights.Grid.HeightAt(-560f, 1000f) < BattlefieldLayout.WaterLevel);
    }

    [Fact]
    public void Ridges_reach_into_the_low_band_yet_leave_the_cruising_height_clear()
    {
        float highest = float.MinValue;
        for (float z = 0f; z < BattlefieldLayout.FinishZ; z += 5f)
        {
            for (float x = -400f; x <= 400f; x += 5f)
            {
                // The highest sample on a 5 unit grid serves both checks: it must rise above the
                // low altitude, or ridges would be no hazard there, and stay under the cruising
                // height.
                highest = MathF.Max(highest, BattlefieldHeights.Grid.HeightAt(x, z));
            }
        }

        Assert.True(highest > PlayerMovement.LowAltitude);
        // The helicopter touches with its trigger sphere, not its centre, so the radius is added
        // to the ridge. The model's lift raises the cruising height, and 5 units must remain
        // between them.
        Assert.True(highest + HelicopterBuilder.TriggerRadius < BattlefieldLayout.StartHeight + HelicopterBuilder.ModelLift.Y - 5f);
    }

    [Fact]
    public void Posts_mark_the_border_warning_at_350_and_the_limit_at_400_on_both_sides()
    {
        SceneFixture stage = built.Stage;
        Transform markers = stage.Find(AreaMarkersBuilder.MarkersName).Transform;
        var xs = markers.Children.Select(p => p.Position.X).Distinct().Order().ToArray();

        // The values are compared exactly and in ascending order, so a missing row fails, and so
        // does a single post slightly out of line.
        Assert.Equal([-400f, -350f, 350f, 400f], xs);
        Assert.All(markers.Children, p => Assert.Equal(BattlefieldHeights.Grid.HeightAt(p.Position.X, p.Position.Z), p.Position.Y, 0.01f));
    }

    [Fact]
    public void Ground_the_helicopter_can_touch_is_terrain_for_aiming_and_soldiers_have_ground_pads_at_the_start_points()
    {
        SceneFixture stage = built.Stage;
        SceneObject terrain = stage.Find(GroundBuilder.TerrainName);
        Assert.Equal(FlightTags.Terrain, terrain.Tag);
        Assert.Equal(GameLayers.Environment, terrain.Layer);
        Assert.NotNull(terrain.GetComponent<TerrainCollider>());

        Transform pads = stage.Find(GroundBuilder.GroundSurfaceName).Transform;
        Assert.Equal(stage.Find(RouteBuilder.StartPointsName).Transform.ChildCount, pads.ChildCount);
        Assert.All(pads.Children, pad => Assert.Equal(GameLayers.Ground, pad.SceneObject.Layer));
        // The pads lie on a layer the player does not collide with, so flying low over a start
        // point cannot count as touching one.
        Assert.True(stage.Engine.Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Ground));
    }

    /// <summary>
    /// In these rows even levels, -2 included, show the forest and odd ones the desert. Night falls
    /// at 1 and 5 but not at 3, so an odd level alone does not make a night.
    /// </summary>
    [Theory]
    [InlineData(0, BattlefieldLook.Forest, false)]
    [InlineData(1, BattlefieldLook.Desert, true)]
    [InlineData(2, BattlefieldLook.Forest, false)]
    [InlineData(3, BattlefieldLook.Desert, false)]
    [InlineData(5, BattlefieldLook.Desert, true)]
    [InlineData(-2, BattlefieldLook.Forest, false)]
    public void The_stored_level_picks_the_look_and_night_missions_get_the_night_sky(int level, BattlefieldLook look, bool night)
    {
        using var stage = SceneFixture.Battlefield(level);

        Assert.Equal(look == BattlefieldLook.Forest, stage.Find(BattlefieldScene.ForestLookName).ActiveSelf);
        Assert.Equal(look == BattlefieldLook.Desert, stage.Find(BattlefieldScene.DesertLookName).ActiveSelf);
        SkyPalette expected = SkyLook.For(night, look);
        // Same compares references, so SkyLook.For has to hand out one shared palette for equal
        // arguments. A fresh copy with equal colours would fail.
        Assert.Same(expected, stage.Find(BattlefieldScene.LookName).GetComponent<SkyLook>()!.Applied);
        Assert.Equal(expected.Sky, stage.Engine.Rendering.Settings.SkyColor);
        Assert.Equal(expected.Fog, stage.Engine.Rendering.Settings.FogColor);
    }

    /// <summary>
    /// Level 1 is a night and level 0 a day. Only the night at quality 0 is dimmed through its
    /// ambient, since at 1 and 2 the post pass darkens the picture and doing both would darken it
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(0, 0, false)]
    public void A_night_without_the_post_pass_takes_the_night_dimming_in_its_ambient(int level, int quality, bool dimmed)
    {
        using var stage = SceneFixture.Battlefield(level, quality: quality);

        Color ambient = stage.Engine.Rendering.Settings.AmbientColor;
        SkyPalette palette = stage.Find(BattlefieldScene.LookName).GetComponent<SkyLook>()!.Applied!;
        Assert.Equal(dimmed ? SkyLook.UnprocessedNightAmbient : palette.Ambient, ambient);
        if (dimmed)
        {
            // The same range is asked of the night ambient after exposure in the next test, which
            // keeps nights about equally bright with and without the post pass.
            Assert.InRange(ambient.Luminance, 0.1f, 0.3f);
        }
    }

    [Fact]
    public void The_night_sky_ends_up_dark_blue_but_not_black_once_the_night_exposure_dims_the_picture()
    {
        Color sky = SkyPalette.Night.Sky;
        // Exposure counts in powers of two: -1 would halve the brightness and -2 would leave a
        // quarter.
        float dimming = MathF.Pow(2f, EnvironmentManager.NightExposure);

        Assert.True(sky.B > sky.R && sky.B > sky.G);
        // The lower bound keeps the sky from turning black, the upper one keeps it dark. At a
        // dimming of 0.25, a luminance of 0.4 would end at 0.1 and pass.
        Assert.InRange(sky.Luminance * dimming, 0.04f, 0.15f);
        Assert.InRange(SkyPalette.Night.Ambient.Luminance * dimming, 0.1f, 0.3f);
        Assert.True(sky.Luminance * dimming < SkyPalette.ForestDay.Sky.Luminance / 4f);
    }

    [Fact]
    public void Scenery_of_a_kind_shares_one_mesh_and_one_material_so_it_draws_instanced()
    {
        SceneFixture stage = built.Stage;
        // Only renderers directly under an object named "scenery" are counted, so other parts of
        // the forest look do not add to the pairs.
        List<MeshRenderer> scenery = stage.Find(BattlefieldScene.ForestLookName).GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Transform.Parent?.SceneObject.Name == "scenery").ToList();

        // Without this floor the cap on pairs would also hold for an empty list, for example after
        // the parent object was renamed.
        Assert.True(scenery.Count > 500);
        // Instancing needs the same mesh and the same material, so the pair is what counts: one
        // mesh used with two materials makes two batches.
        int batches = scenery.Select(r => (r.Mesh, r.Material)).Distinct().Count();
        Assert.True(batches <= 6, $"{batches} mesh and material pairs");
    }
}
