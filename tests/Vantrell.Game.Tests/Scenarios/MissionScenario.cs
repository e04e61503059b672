using System.Globalization;
using System.Text.Json;
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Headless.Snapshots;

namespace Vantrell.Game.Tests.Scenarios;

/// <summary>
/// The game headless from its menu, with the battlefield as "Main": input scripts are played by
/// the headless runner in phases (a later phase may be written from what an earlier one showed),
/// and every snapshot the scripts ask for is kept, parsed.
/// </summary>
internal sealed class MissionScenario : SceneFixture
{
    private readonly StringWriter _snapshotText = new(CultureInfo.InvariantCulture);
    private int _parsedLines;

    /// <summary>The headless runner steps this engine at its own fixed frame time (60 per second).</summary>
    public MissionScenario(int seed, BattlefieldOptions options)
        : base(seed, DisplayFrame, headless: true)
    {
        GameScenes.Register(Engine);
        Engine.Scenes.Register(SceneNames.Main, e => BattlefieldScene.Build(e, options));
        Engine.Scenes.Load(SceneNames.Menu);
    }

    public List<JsonElement> Snapshots { get; } = [];

    public JsonElement Last => Snapshots[^1];

    /// <summary>Plays one phase: the script's times count from the phase's start.</summary>
    public void Play(string script, double duration)
    {
        var runner = new HeadlessRunner(Engine, new HeadlessRunOptions
        {
            Script = InputScript.Parse(script, "scenario"),
            Duration = duration,
            Snapshots = new SnapshotWriter(_snapshotText),
        });
        runner.Run();
        string[] lines = _snapshotText.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (; _parsedLines < lines.Length; _parsedLines++)
        {
            Snapshots.Add(JsonDocument.Parse(lines[_parsedLines]).RootElement.Clone());
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        _snapshotText.Dispose();
    }

    /// <summary>The UI element of a snapshot with this name, if it is shown.</summary>
    public static JsonElement? Ui(JsonElement snapshot, string name)
    {
        foreach (JsonElement element in snapshot.GetProperty("ui").EnumerateArray())
        {
            if (element.GetProperty("name").GetString() == name)
            {
                return element;
            }
        }

        return null;
    }

    public static string? TextOf(JsonElement snapshot, string name) =>
        Ui(snapshot, name) is { } element && element.TryGetProperty("text", out JsonElement text) ? text.GetString() : null;

    public static int StoredLevel(JsonElement snapshot) =>
        snapshot.GetProperty("store").GetProperty("ints").TryGetProperty(StoreKeys.Level, out JsonElement level) ? level.GetInt32() : 0;

    public static float[] PlayerPosition(JsonElement snapshot) =>
        [.. snapshot.GetProperty("player").GetProperty("position").EnumerateArray().Select(v => v.GetSingle())];

    public static string Number(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
