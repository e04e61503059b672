/*
 * Checks the JSON text that SnapshotJson.Create makes of an engine's state: its field order,
 * clocks, UI elements, tag counts, player pose, stored values and log lines. Each test builds a
 * small scene, runs at least one frame so that the scene exists, and parses the snapshot. Several
 * compare raw JSON text, so number rounding, property order and left-out fields are part of what
 * is tested. Creating a snapshot also moves the log position forward, so a second one from the
 * same engine shows only newer lines.
 */
using System.Numerics;
using System.Text.Json;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless.Snapshots;

namespace Vantrell.Platform.Tests.Headless;

public sealed class SnapshotJsonTests
{
    /// <summary>
    /// The scene is built during the frame, so beforeSnapshot can find its objects and change them.
    /// The engine is disposed on return, but the element stays usable because it belongs to a
    /// document parsed from the text.
    /// </summary>
    private static JsonElement SnapshotAfterOneFrame(Action<Engine> buildScene, Action<Engine>? beforeSnapshot = null)
    {
        using Engine engine = HeadlessFixtures.EngineWith(buildScene);
        engine.Frame(1f / 60);
        beforeSnapshot?.Invoke(engine);
        return JsonDocument.Parse(SnapshotJson.Create(engine)).RootElement;
    }

    [Fact]
    public void A_snapshot_has_exactly_the_documented_fields_in_order()
    {
        // The Player tag is needed here, because without an active object carrying it the snapshot
        // has no "player" field and the list below would not match.
        JsonElement snapshot = SnapshotAfterOneFrame(e => e.CreateObject("Heli").Tag = "Player");

        Assert.Equal(
            ["frame", "time", "gameTime", "timeScale", "scene", "ui", "store", "tags", "player", "log"],
            snapshot.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["ints", "floats"], snapshot.GetProperty("store").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["position", "euler"], snapshot.GetProperty("player").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Clocks_are_read_from_the_engine_with_game_time_following_the_time_scale()
    {
        using Engine engine = HeadlessFixtures.EngineWith(_ => { });
        for (int i = 0; i < 30; i++)
        {
            engine.Frame(1f / 60);
        }

        // From here only game time slows down: 30 frames at full speed give 0.5 s and 30 at half
        // speed give 0.25 s, so gameTime reads 0.75 while time reads 1.0.
        engine.Time.Scale = 0.5f;
        for (int i = 0; i < 30; i++)
        {
            engine.Frame(1f / 60);
        }

        JsonElement snapshot = JsonDocument.Parse(SnapshotJson.Create(engine)).RootElement;

        Assert.Equal(60, snapshot.GetProperty("frame").GetInt32());
        Assert.Equal(1.0, snapshot.GetProperty("time").GetDouble());
        Assert.Equal(0.75, snapshot.GetProperty("gameTime").GetDouble());
        Assert.Equal(0.5, snapshot.GetProperty("timeScale").GetDouble());
        Assert.Equal("Test", snapshot.GetProperty("scene").GetString());
    }

    [Fact]
    public void Ui_lists_active_elements_in_creation_order_and_leaves_out_inactive_ones()
    {
        JsonElement snapshot = SnapshotAfterOneFrame(e =>
        {
            e.CreateObject("levelText").Add(new FakeElement { kind = "text", text = "Level 1" });
            e.CreateObject("hiddenPanel").Add(new FakeElement { kind = "panel" }).SceneObject.SetActive(false);
            SceneObject hud = e.CreateObject("hud");
            // This object is active itself but sits under a parent that is switched off below, so
            // the filter has to look at the whole chain of parents.
            e.CreateObject("altitudeText", hud.Transform).Add(new FakeElement { kind = "text", text = "under a hidden parent" });
            hud.SetActive(false);
            e.CreateObject("plainObject");
            SceneObject slider = e.CreateObject("qualitySlider");
            // Two elements share this object and only the first is expected in the output. Its
            // value of two thirds is written with four decimals, as 0.6667.
            slider.Add(new FakeElement { kind = "slider", value = 2f / 3f });
            slider.Add(new FakeElement { kind = "text", text = "second element on one object" });
            e.CreateObject("Play").Add(new FakeElement { kind = "button" });
        });

        // Text and value are left out when they are null, so the button has only a name and a
        // kind.
        Assert.Equal(
            """[{"name":"levelText","kind":"text","text":"Level 1"},{"name":"qualitySlider","kind":"slider","value":0.6667},{"name":"Play","kind":"button"}]""",
            snapshot.GetProperty("ui").GetRawText());
    }

    [Fact]
    public void Ui_drops_an_element_once_its_object_is_deactivated_or_destroyed()
    {
        JsonElement snapshot = SnapshotAfterOneFrame(
            e =>
            {
                e.CreateObject("winPanel").AddComponent<FakeElement>();
                e.CreateObject("losePanel").AddComponent<FakeElement>();
                e.CreateObject("lockIcon").AddComponent<FakeElement>();
            },
            engine =>
            {
                engine.Find("winPanel")!.SetActive(false);
                engine.Destroy(engine.Find("losePanel")!);
                // Runs another frame, so the snapshot is taken after the engine has had a step in
                // which to carry out the destruction.
                engine.Frame(1f / 60);
            });

        Assert.Equal(["lockIcon"], snapshot.GetProperty("ui").EnumerateArray().Select(u => u.GetProperty("name").GetString()));
    }

    [Fact]
    public void Tags_count_live_active_objects_and_leave_out_untagged_ones()
    {
        JsonElement snapshot = SnapshotAfterOneFrame(
            e =>
            {
                // Each object is named after its tag, which is how Find can pick out "Soldier"
                // later.
                foreach (string tag in new[] { "EnemyTank", "EnemyTank", "EnemyTank", "Soldier", "Untagged", "EnemyVehicle" })
                {
                    e.CreateObject(tag).Tag = tag;
                }

                e.CreateObject("parked").Tag = "EnemyVehicle";
                e.Find("parked")!.SetActive(false);
            },
            engine =>
            {
                engine.Destroy(engine.Find("Soldier")!);
                engine.Frame(1f / 60);
            });

        // Of the two objects tagged EnemyVehicle the parked one is inactive, which leaves 1. A tag
        // whose last object is gone disappears instead of showing 0, as Soldier does.
        Assert.Equal("""{"EnemyTank":3,"EnemyVehicle":1}""", snapshot.GetProperty("tags").GetRawText());
    }

    [Fact]
    public void Player_is_the_first_active_object_tagged_Player_with_its_world_pose_rounded()
    {
        JsonElement snapshot = SnapshotAfterOneFrame(e =>
        {
            // Created before the others, so it would be chosen if inactive objects were not
            // skipped. The one named "second" comes too late to be chosen.
            SceneObject inactive = e.CreateObject("spare");
            inactive.Tag = "Player";
            inactive.SetActive(false);
            SceneObject rig = e.CreateObject("rig");
            rig.Transform.Position = new Vector3(10f, 40f, 200f);
            SceneObject heli = e.CreateObject("heli", rig.Transform);
            heli.Tag = "Player";
            // Set relative to the rig, while the snapshot gives the world position: 10 + 2.00049
            // is written as 12, 40 + 0.5 as 40.5, and 200 + 30.1234 as 230.123.
            heli.Transform.LocalPosition = new Vector3(2.00049f, 0.5f, 30.1234f);
            // Angles are reported from 0 upwards, so -10 becomes 350. The tiny negative angle must
            // come out as 0, not as a value close to 360.
            heli.Transform.EulerAngles = new Vector3(-10f, 15f, -0.001f);
            e.CreateObject("second").Tag = "Player";
        });

        JsonElement player = snapshot.GetProperty("player");
        Assert.Equal("[12,40.5,230.123]", player.GetProperty("position").GetRawText());
        Assert.Equal("[350,15,0]", player.GetProperty("euler").GetRawText());
    }

    [Fact]
    public void Player_is_absent_while_no_active_object_is_tagged_Player()
    {
        JsonElement snapshot = SnapshotAfterOneFrame(e =>
        {
            e.CreateObject("heli").Tag = "Player";
            e.Find("heli")!.SetActive(false);
        });

        // The field is missing altogether, not present with a null value, so a reader has to test
        // for it.
        Assert.False(snapshot.TryGetProperty("player", out _));
    }

    [Fact]
    public void Store_lists_ints_and_floats_and_log_holds_only_lines_since_the_previous_snapshot()
    {
        using Engine engine = HeadlessFixtures.EngineWith(e => e.Log.Info("built the 'test' scene"));
        engine.Frame(1f / 60);
        engine.Store.SetInt("KorvaneLevel", 4);
        // Must appear as 0.1; widening the float to a double before writing would show extra
        // digits, 0.10000000149011612.
        engine.Store.SetFloat("Volume", 0.1f);
        JsonElement first = JsonDocument.Parse(SnapshotJson.Create(engine)).RootElement;
        // Logged between the two snapshots, so it belongs to the second alone. Warnings carry a
        // "[warning]" prefix in the snapshot, while information lines appear as they are.
        engine.Log.Warning("after the first snapshot");
        JsonElement second = JsonDocument.Parse(SnapshotJson.Create(engine)).RootElement;

        Assert.Equal("""{"ints":{"KorvaneLevel":4},"floats":{"Volume":0.1}}""", first.GetProperty("store").GetRawText());
        // The scene's own line comes first because the builder runs before the engine reports the
        // scene as loaded.
        Assert.Equal(["built the 'test' scene", "Scene 'Test' loaded."], first.GetProperty("log").EnumerateArray().Select(l => l.GetString()));
        Assert.Equal(["[warning] after the first snapshot"], second.GetProperty("log").EnumerateArray().Select(l => l.GetString()));
    }

    [Fact]
    public void A_snapshot_is_one_line_with_texts_kept_readable()
    {
        using Engine engine = HeadlessFixtures.EngineWith(e =>
            e.CreateObject("briefing").Add(new FakeElement { text = "Destroy 3 tanks\n<fast> & \"quiet\" — go" }));
        engine.Frame(1f / 60);

        string line = SnapshotJson.Create(engine);

        // Snapshots are told apart by line, as HeadlessFixtures.Run does when it splits the
        // output, so a raw line feed inside a text would break one snapshot in two.
        Assert.DoesNotContain('\n', line);
        // In this raw literal \n is a backslash and a letter, the escaped form expected in the
        // JSON. The angle brackets, ampersand and dash must stay as they are, although
        // System.Text.Json escapes them by default.
        Assert.Contains("""Destroy 3 tanks\n<fast> & \"quiet\" — go""", line, StringComparison.Ordinal);
    }
}
