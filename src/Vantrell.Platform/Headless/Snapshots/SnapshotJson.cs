/*
 * Turns the engine's current state into a single JSON string. Create drains the pending log lines,
 * then Write opens the root object and passes one forward-only writer through a helper per
 * section, so the order of the calls is the order of the keys. The ui, tags and player sections
 * each walk the engine's objects and share one test of which objects count as present. Nothing is
 * cached between calls, but the log is consumed, so each call changes what the next one reports.
 */
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Headless.Snapshots;

/// <summary>
/// The state snapshot as one line of JSON, keys in this order: frame, time (real seconds), gameTime,
/// timeScale, scene, ui, store {ints, floats}, tags, player (only while an active object is tagged
/// "Player"), log. Numbers are rounded as <see cref="SnapshotNumbers"/> says; store floats are
/// written exactly.
/// </summary>
public static class SnapshotJson
{
    private const string PlayerTag = "Player";
    /// <summary>
    /// Objects carrying this tag are left out of the tag counts.
    /// </summary>
    private const string NoTag = "Untagged";

    // Log lines and texts are shown as written; the line is never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Builds a snapshot of the engine now. Its log holds the lines written since the
    /// previous snapshot, which this call consumes.</summary>
    public static string Create(Engine engine)
    {
        // Two calls in the same frame split the log between them: the second gets only lines
        // written after the first.
        List<string> log = engine.Log.TakeSinceLastSnapshot();
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is read, which flushes its
        // buffered bytes; reading earlier could give cut-off JSON.
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
        {
            Write(writer, engine, log);
        }

        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // Length bounds the decoding.
        return System.Text.Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private static void Write(Utf8JsonWriter w, Engine engine, IReadOnlyList<string> log)
    {
        w.WriteStartObject();
        w.WriteNumber("frame", engine.Time.FrameCount);
        w.WriteNumber("time", SnapshotNumbers.Round(engine.Time.UnscaledNow, SnapshotNumbers.TimeDigits));
        w.WriteNumber("gameTime", SnapshotNumbers.Round(engine.Time.FrameTime, SnapshotNumbers.TimeDigits));
        w.WriteNumber("timeScale", SnapshotNumbers.Round(engine.Time.Scale, SnapshotNumbers.TimeDigits));
        // The key is written even without an active scene, as null, unlike "player", which is left
        // out.
        if (engine.Scenes.ActiveScene is null)
        {
            w.WriteNull("scene");
        }
        else
        {
            w.WriteString("scene", engine.Scenes.ActiveScene);
        }

        WriteUi(w, engine);
        WriteStore(w, engine);
        WriteTags(w, engine);
        WritePlayer(w, engine);
        w.WriteStartArray("log");
        foreach (string line in log)
        {
            w.WriteStringValue(line);
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static bool IsLiveAndActive(SceneObject obj) => !obj.IsDestroyed && !obj.IsDestroying && obj.ActiveInHierarchy;

    private static void WriteUi(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartArray("ui");
        foreach (SceneObject obj in engine.Objects)
        {
            // GetComponent yields one element, so an object adds at most one entry here.
            if (!IsLiveAndActive(obj) || obj.GetComponent<ISnapshotElement>() is not { } element)
            {
                continue;
            }

            w.WriteStartObject();
            w.WriteString("name", obj.Name);
            w.WriteString("kind", element.SnapshotKind);
            // Null leaves the key out, while an empty text or a value of 0 is still written.
            if (element.SnapshotText is { } text)
            {
                w.WriteString("text", text);
            }

            if (element.SnapshotValue is { } value)
            {
                w.WriteNumber("value", SnapshotNumbers.Round(value, SnapshotNumbers.ValueDigits));
            }

            w.WriteEndObject();
        }

        w.WriteEndArray();
    }

    private static void WriteStore(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartObject("store");
        w.WriteStartObject("ints");
        foreach ((string key, int value) in engine.Store.Ints)
        {
            w.WriteNumber(key, value);
        }

        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach ((string key, float value) in engine.Store.Floats)
        {
            w.WriteNumber(key, value);
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void WriteTags(Utf8JsonWriter w, Engine engine)
    {
        // Ordinal sorting keeps the key order independent of object order and culture: objects
        // tagged Player, Enemy, Enemy give {"Enemy":2,"Player":1}.
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (SceneObject obj in engine.Objects)
        {
            if (IsLiveAndActive(obj) && obj.Tag != NoTag)
            {
                counts[obj.Tag] = counts.GetValueOrDefault(obj.Tag) + 1;
            }
        }

        w.WriteStartObject("tags");
        foreach ((string tag, int count) in counts)
        {
            w.WriteNumber(tag, count);
        }

        w.WriteEndObject();
    }

    private static void WritePlayer(Utf8JsonWriter w, Engine engine)
    {
        SceneObject? player = null;
        foreach (SceneObject obj in engine.Objects)
        {
            if (IsLiveAndActive(obj) && obj.Tag == PlayerTag)
            {
                // The first match in the engine's object order wins; further ones show only in the
                // tag count.
                player = obj;
                break;
            }
        }

        if (player is null)
        {
            // Returning before anything is written leaves the JSON valid, with no "player" key.
            return;
        }

        Vector3 position = player.Transform.Position;
        Vector3 euler = player.Transform.EulerAngles;
        w.WriteStartObject("player");
        w.WriteStartArray("position");
        w.WriteNumberValue(SnapshotNumbers.Round(position.X, SnapshotNumbers.PositionDigits));
        w.WriteNumberValue(SnapshotNumbers.Round(position.Y, SnapshotNumbers.PositionDigits));
        w.WriteNumberValue(SnapshotNumbers.Round(position.Z, SnapshotNumbers.PositionDigits));
        w.WriteEndArray();
        w.WriteStartArray("euler");
        // Angle also wraps after rounding: 359.996 becomes 360 at two decimals and is written as
        // 0.
        w.WriteNumberValue(SnapshotNumbers.Angle(euler.X));
        w.WriteNumberValue(SnapshotNumbers.Angle(euler.Y));
        w.WriteNumberValue(SnapshotNumbers.Angle(euler.Z));
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
