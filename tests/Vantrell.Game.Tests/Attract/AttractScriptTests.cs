using System.Text.Json.Nodes;
using Vantrell.Game.Attract;
using Vantrell.Game.Tests.Cli;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Attract;

/// <summary>The demo through the executable, as a script drives it: a minute idle on the menu, the
/// demo flying, a key press, the menu again, and the store file just as a run without the demo
/// leaves it.</summary>
[Collection(GameStatics.Name)]
public sealed class AttractScriptTests
{
    private const string Store = """{"ints":{"KorvaneLevel":2,"BrintakQuality":1},"floats":{}}""";

    private const string Script = """
        0.5 press GotoRight
        30 snapshot
        61 snapshot
        72 snapshot
        72.5 key down Space
        72.6 key up Space
        73 snapshot
        74 quit
        """;

    [Fact]
    public void A_minute_idle_on_the_menu_flies_the_demo_until_a_key_and_leaves_the_store_file_as_it_was()
    {
        using var session = new CliSession();
        string script = session.WriteFile("idle.txt", Script);
        string withDemo = Path.Combine(session.Folder, "demo");
        string without = Path.Combine(session.Folder, "plain");
        foreach (string folder in new[] { withDemo, without })
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "store.json"), Store);
        }

        CliResult demo = CliSession.RunOn(withDemo, ["--headless", "--attract", "--input", script, "--snapshot-out", session.PathOf("demo.jsonl")]);
        CliResult plain = CliSession.RunOn(without, ["--headless", "--input", script, "--snapshot-out", session.PathOf("plain.jsonl")]);

        Assert.Equal(0, demo.Code);
        Assert.Equal(0, plain.Code);
        JsonObject[] shots = [.. File.ReadAllLines(session.PathOf("demo.jsonl")).Select(l => JsonNode.Parse(l)!.AsObject())];
        Assert.Equal(["Menu", "Main", "Main", "Menu", "Menu"], shots.Select(s => s["scene"]!.GetValue<string>()));
        Assert.Equal(DemoCaption.Text, Text(shots[1], DemoCaption.Name));
        Assert.Null(Text(shots[0], DemoCaption.Name));
        // The pilot flies on: 11 s later the helicopter is far ahead and still in the air.
        float z61 = shots[1]["player"]!["position"]![2]!.GetValue<float>();
        float z72 = shots[2]["player"]!["position"]![2]!.GetValue<float>();
        Assert.True(z72 - z61 > 100f, $"{z61} → {z72}");
        Assert.Equal(Text(shots[0], "modelName"), Text(shots[3], "modelName"));
        Assert.Equal(shots[0]["store"]!.ToJsonString(), shots[3]["store"]!.ToJsonString());
        Assert.Equal(File.ReadAllBytes(Path.Combine(without, "store.json")), File.ReadAllBytes(Path.Combine(withDemo, "store.json")));
    }

    private static string? Text(JsonObject snapshot, string name) =>
        snapshot["ui"]!.AsArray().FirstOrDefault(e => e!["name"]!.GetValue<string>() == name)?["text"]?.GetValue<string>();
}
