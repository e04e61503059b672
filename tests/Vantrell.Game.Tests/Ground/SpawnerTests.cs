/*
 * Checks when, where and how many objects three spawners create: EnemySpawner on a timer,
 * AirBoneSpawner on touching a trigger area, and EnemyTankManager while a key is held. Marker
 * supplies bare templates in place of real units, and Count finds what they made by tag, so the
 * tests depend only on the spawning itself. Each test advances its stage past a due moment and
 * compares the count before and after.
 */
using System.Numerics;
using Vantrell.Game.Ground;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Tests.Ground;

[Collection(GameStatics.Name)]
public sealed class SpawnerTests
{
    /// <summary>
    /// The name doubles as the tag, which is what lets Count and FindWithTag pick out the objects a
    /// template has made.
    /// </summary>
    private static Template Marker(string name) => new(name, e =>
    {
        SceneObject o = e.CreateObject(name);
        o.Tag = name;
        return o;
    });

    private static int Count(GroundStage stage, string tag) => stage.Engine.FindAllWithTag(tag).Count;

    /// <summary>
    /// Place 0 draws from the forest list and 1 from the desert list. With -1 no vehicle comes, yet
    /// the soldiers still do.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 0, 3)]
    [InlineData(-1, 0, 0)]
    public void Every_three_seconds_the_spawner_adds_a_vehicle_of_the_place_and_a_soldier(int placeType, int forest, int desert)
    {
        using var stage = new GroundStage();
        stage.Director(placeType);
        SceneObject point = stage.Engine.CreateObject("StartPoint");
        point.Transform.Position = new Vector3(5f, 1f, 7f);
        stage.Engine.CreateObject("spawner").Add(new EnemySpawner
        {
            enemyVehiclesForest = [Marker("forest")],
            enemyVehiclesDesert = [Marker("desert")],
            startPoints = [point],
            soldiers = [Marker("soldier")],
        });
        stage.Run(2.9f);
        Assert.Equal(0, Count(stage, "soldier"));
        stage.Run(0.2f);
        Assert.Equal(1, Count(stage, "soldier"));
        // The start point is at height 1 and the soldier appears at 3, so soldiers are placed 2
        // units above the point, while vehicles are placed exactly on it.
        Assert.Equal(new Vector3(5f, 3f, 7f), stage.Engine.FindWithTag("soldier")!.Transform.Position);

        // Brings the total to 9.1 seconds, just past the spawns due at 3, 6 and 9.
        stage.Run(6f);
        Assert.Equal(3, Count(stage, "soldier"));
        Assert.Equal(forest, Count(stage, "forest"));
        Assert.Equal(desert, Count(stage, "desert"));
        // Stays null for place -1, where there is no vehicle whose position could be checked.
        SceneObject? vehicle = stage.Engine.FindWithTag("forest") ?? stage.Engine.FindWithTag("desert");
        if (vehicle is not null)
        {
            Assert.Equal(point.Transform.Position, vehicle.Transform.Position);
            Assert.Equal(Quaternion.Identity, vehicle.Transform.Rotation);
        }
    }

    [Fact]
    public void A_spawner_without_templates_creates_nothing_and_says_so_once()
    {
        using var stage = new GroundStage();
        stage.Director(0);
        stage.Engine.CreateObject("spawner").Add(new EnemySpawner());
        stage.Run(10f);
        // Ten seconds cover three spawn rounds, so two lines in total show that the warnings are
        // not repeated every round.
        Assert.Equal(2, stage.Engine.Log.Lines.Count(l => l.Contains("EnemySpawner on 'spawner'", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A fractional count of 2.5 yields three objects, not two; zero and negative counts yield none
    /// and must not fail.
    /// </summary>
    [Theory]
    [InlineData(3f, 3)]
    [InlineData(2.5f, 3)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void An_airborne_batch_comes_at_each_new_contact_with_a_trigger_area_inside_the_drop_box(float respawnCount, int batch)
    {
        using var stage = new GroundStage();
        // With the carrier's radius of 1, this area is touched from Z 47 to 53 and the other one
        // from 17 to 23. Only the layer sets them apart.
        stage.Box("area", new Vector3(0f, 40f, 50f), new Vector3(200f, 40f, 4f), GameLayers.AirboneTriggerArea, trigger: true);
        stage.Box("other", new Vector3(0f, 40f, 20f), new Vector3(200f, 40f, 4f), LayerTable.Default, trigger: true);
        SceneObject carrier = stage.Engine.CreateObject("carrier");
        carrier.Transform.Position = new Vector3(3f, 40f, 0f);
        carrier.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        carrier.Add(new SphereCollider { IsTrigger = true, Radius = 1f });
        carrier.Add(new AirBoneSpawner { AirbonesPrefabs = Marker("para"), AreaSize = new Vector3(10f, 0f, 4f), RespawnCount = respawnCount });

        for (int i = 0; i < 40; i++)
        {
            carrier.Transform.Position += new Vector3(0f, 0f, 2f);
            stage.Steps();
            // After 19 moves of 2 units the carrier is at Z 38: through the other volume, but
            // short of the trigger area. Nothing may have dropped yet.
            if (i == 18)
            {
                Assert.Equal(0, Count(stage, "para"));
            }
        }

        List<SceneObject> dropped = stage.Engine.FindAllWithTag("para");
        // The carrier overlaps the area for several steps in a row, so a single batch shows that
        // only the start of a contact counts.
        Assert.Equal(batch, dropped.Count);
        foreach (SceneObject p in dropped)
        {
            // AreaSize has no height, so the drops keep the carrier's Y exactly; on X they spread
            // half of 10 to either side of 3.
            Assert.Equal(40f, p.Transform.Position.Y);
            Assert.InRange(p.Transform.Position.X, 3f - 5f, 3f + 5f);
        }

        // Back through the area: a new contact, a new batch.
        for (int i = 0; i < 40; i++)
        {
            carrier.Transform.Position -= new Vector3(0f, 0f, 2f);
            stage.Steps();
        }

        Assert.Equal(2 * batch, Count(stage, "para"));
    }

    [Fact]
    public void Holding_left_shift_launches_a_batch_at_once_and_then_one_per_launch_rate()
    {
        using var stage = new GroundStage();
        SceneObject manager = stage.Engine.CreateObject("tanks");
        manager.Transform.Position = new Vector3(10f, 12f, 30f);
        manager.Add(new EnemyTankManager { TankPrefabs = Marker("tank"), AreaSize = new Vector3(10f, 0f, 4f), RespawnCount = 2f, LaunchRate = 1f });

        stage.Engine.Input.SetKey(Key.LeftShift, true);
        stage.Steps();
        Assert.Equal(2, Count(stage, "tank"));
        stage.Run(0.5f);
        Assert.Equal(2, Count(stage, "tank"));
        // Letting go and pressing again inside the launch interval must not start a new batch: the
        // wait carries on across the release.
        stage.Engine.Input.SetKey(Key.LeftShift, false);
        stage.Steps(2);
        stage.Engine.Input.SetKey(Key.LeftShift, true);
        stage.Steps();
        Assert.Equal(2, Count(stage, "tank"));
        // Now a little over 1.1 seconds after the first batch, so the second has come; one more
        // second brings the third.
        stage.Run(0.6f);
        Assert.Equal(4, Count(stage, "tank"));
        stage.Run(1.0f);
        Assert.Equal(6, Count(stage, "tank"));
        Assert.All(stage.Engine.FindAllWithTag("tank"), t =>
        {
            // AreaSize is centred on the manager: 10 plus or minus 5 on X, 30 plus or minus 2 on
            // Z.
            Assert.InRange(t.Transform.Position.X, 5f, 15f);
            Assert.InRange(t.Transform.Position.Z, 28f, 32f);
        });
    }
}
