using System.Text.Json.Nodes;
using Vantrell.Game.Tests.Cli;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Autopilot;

/// <summary>The computer pilot flies through the player's input only: a recording of its flight,
/// replayed without it, gives the same mission.</summary>
[Collection(GameStatics.Name)]
public sealed class ComputerPilotTests
{
    [Fact]
    public void A_recorded_autopilot_flight_replays_to_the_same_mission_without_the_pilot()
    {
        using var session = new CliSession();
        string recording = session.PathOf("pilot.txt");
        string flown = session.PathOf("flown.jsonl");
        string replayed = session.PathOf("replayed.jsonl");

        CliResult first = session.Run(["--headless", "--scene", "Main", "--seed", "3", "--autopilot", "--duration", "50", "--record", recording, "--snapshot-out", flown]);
        CliResult second = session.Run(["--headless", "--scene", "Main", "--seed", "3", "--input", recording, "--snapshot-out", replayed]);

        Assert.Equal(0, first.Code);
        Assert.Equal(0, second.Code);
        string script = File.ReadAllText(recording);
        // It steered: along the roads and around the first radar dome.
        Assert.True(script.Split('\n').Count(l => l.Contains(" stick ", StringComparison.Ordinal)) > 10, script);
        JsonObject end = LastWithoutLog(flown);
        Assert.Equal(LastWithoutLog(replayed).ToJsonString(), end.ToJsonString());
        // Still flying, in the band and the area, 50 s into the mission.
        JsonArray position = end["player"]!["position"]!.AsArray();
        Assert.InRange(position[0]!.GetValue<float>(), -350f, 350f);
        Assert.InRange(position[1]!.GetValue<float>(), 20f, 80f);
        Assert.DoesNotContain(end["ui"]!.AsArray(), e => e!["name"]!.GetValue<string>() == "loseReason");
    }

    private static JsonObject LastWithoutLog(string snapshots)
    {
        JsonObject last = JsonNode.Parse(File.ReadAllLines(snapshots)[^1])!.AsObject();
        last.Remove("log");
        return last;
    }
}
