/*
 * Flies one piloted mission for each chosen place, model and seed, and turns the outcomes into a
 * Markdown table and a closing JSON line. Run checks the options first, then nests places, models
 * and seeds, handing each combination to PilotedMission.Fly and collecting the results in one row
 * per place and model. Table reads those rows only after the last flight, with Share, Mean and
 * Short formatting its cells. Nothing is kept between missions except these results and the
 * running totals.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vantrell.Bench.Pilot;

/// <summary>
/// The balance of the missions, measured: the computer pilot flies every place (forest at level
/// 0, desert at level 1) with every model over a run of seeds, and the table gives per place and
/// model the share won by the quota, won at the finish line, lost (by reason), the mean time to
/// a win and the mean missiles left after a win. Seeds that no pilot could win are named: a quota
/// larger than the stock of the model.
/// Options: --seeds N (per place and model, default 10), --first-seed N (default 1), --models LIST
/// (default 1,2,3,4), --places LIST (forest,desert).
/// </summary>
public sealed class BalanceBenchmark : IBenchmark
{
    private static readonly (string Name, int Level)[] Places = [("forest", 0), ("desert", 1)];

    public string Name => "balance";

    public string Description => "the computer pilot over seeds per place and model: wins by quota and at the finish, losses by reason, time to win, missiles left";

    public int Run(string[] args)
    {
        if (!BenchMath.TryIntOption(args, "--seeds", 10, 1, out int seeds) || !BenchMath.TryIntOption(args, "--first-seed", 1, int.MinValue, out int firstSeed))
        {
            return 2;
        }

        // Models are flown in the order given, and a number listed twice is flown twice and gets
        // two rows.
        int[] models = ListOption(args, "--models", "1,2,3,4").Select(m => int.Parse(m, CultureInfo.InvariantCulture)).ToArray();
        if (models.Any(m => m is < 1 or > 4))
        {
            Console.Error.WriteLine("--models takes model numbers from 1 to 4, such as 1,3.");
            return 2;
        }

        string[] placeNames = ListOption(args, "--places", "forest,desert");
        // Filtering the fixed list rather than the option keeps forest before desert whatever
        // order was typed, and a repeated name adds no second pass. An unknown name is dropped
        // silently as long as another one matches.
        var places = Places.Where(p => placeNames.Contains(p.Name)).ToArray();
        if (places.Length == 0)
        {
            Console.Error.WriteLine("--places takes forest, desert or both.");
            return 2;
        }

        var clock = Stopwatch.StartNew();
        var rows = new List<(string Place, int Model, List<MissionResult> Results)>();
        int total = 0;
        int wins = 0;
        int quotaWins = 0;
        foreach ((string place, int level) in places)
        {
            foreach (int model in models)
            {
                var results = new List<MissionResult>();
                // The upper bound is exclusive: first seed 5 with 3 seeds flies 5, 6 and 7. Every
                // place and model gets the same seeds, so their rows compare like with like.
                for (int seed = firstSeed; seed < firstSeed + seeds; seed++)
                {
                    // Measures real time including engine start-up, whereas EndTime in the same
                    // output line is game time.
                    var mission = Stopwatch.StartNew();
                    MissionResult r = PilotedMission.Fly(seed, level, model, out SupplyReport supply);
                    results.Add(r);
                    Console.WriteLine(FormattableString.Invariant(
                        $"{place} model {model} seed {seed}: {r.Outcome} {r.Reason} at {r.EndTime:0.0} s, kills {r.Kills}/{r.Quota}, missiles left {r.MissilesLeft} ({mission.Elapsed.TotalSeconds:0.0} s real)"));
                    Console.WriteLine($"    {supply}");
                }

                rows.Add((place, model, results));
                total += results.Count;
                // Both kinds of win count here; the next line counts the quota wins again on their
                // own, so quotaWins is a subset of wins.
                wins += results.Count(r => r.Outcome is MissionOutcome.WonByQuota or MissionOutcome.WonAtFinish);
                quotaWins += results.Count(r => r.Outcome == MissionOutcome.WonByQuota);
            }
        }

        Console.WriteLine();
        Console.WriteLine(Table(rows));
        Console.WriteLine($"{total} missions in {clock.Elapsed.TotalSeconds:0} s");
        // The casts to double keep the shares from being cut to 0 by integer division: 3 wins in 4
        // missions print as 0.750.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"balance\",\"missions\":{total},\"seeds\":{seeds},\"win_share\":{(double)wins / total:0.000},\"quota_win_share\":{(double)quotaWins / total:0.000}}}"));
        // The exit code reports only that the run completed; a low win share does not change it.
        return 0;
    }

    /// <summary>The README's table: one line per place and model.</summary>
    private static string Table(List<(string Place, int Model, List<MissionResult> Results)> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| Place | Model | Missions | Won by quota | Won at finish | Lost (reasons) | Time to win (s) | Missiles left |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach ((string place, int model, List<MissionResult> results) in rows)
        {
            int n = results.Count;
            var won = results.Where(r => r.Outcome is MissionOutcome.WonByQuota or MissionOutcome.WonAtFinish).ToList();
            // Unfinished missions count as lost, so the two win columns and this one add up to the
            // missions flown. They carry an empty reason, hence the label given here.
            var lost = results.Where(r => r.Outcome is MissionOutcome.Lost or MissionOutcome.Unfinished)
                .GroupBy(r => r.Outcome == MissionOutcome.Unfinished ? "unfinished" : Short(r.Reason))
                .Select(g => $"{g.Count()} {g.Key}");
            string reasons = string.Join(", ", lost);
            text.AppendLine(FormattableString.Invariant(
                $"| {place} | {model} | {n} | {Share(results, MissionOutcome.WonByQuota)} | {Share(results, MissionOutcome.WonAtFinish)} | {results.Count(r => r.Outcome is MissionOutcome.Lost or MissionOutcome.Unfinished)}{(reasons.Length > 0 ? $" ({reasons})" : string.Empty)} | {Mean(won, r => r.EndTime)} | {Mean(won, r => r.MissilesLeft)} |"));
        }

        return text.ToString();
    }

    /// <summary>
    /// Starting with 100.0 makes the whole expression floating point: 1 of 4 gives 25%.
    /// </summary>
    private static string Share(List<MissionResult> results, MissionOutcome outcome) =>
        FormattableString.Invariant($"{100.0 * results.Count(r => r.Outcome == outcome) / results.Count:0}%");

    /// <summary>
    /// Average throws on an empty sequence, so a row without wins shows a dash.
    /// </summary>
    private static string Mean(List<MissionResult> results, Func<MissionResult, double> value) =>
        results.Count == 0 ? "–" : FormattableString.Invariant($"{results.Average(value):0.0}");

    /// <summary>
    /// Matches only the start of the lose panel's text, so reasons that differ later on still fall
    /// into one group. Unrecognised text is kept whole and forms its own group.
    /// </summary>
    private static string Short(string reason) => reason switch
    {
        _ when reason.StartsWith("SHOOT DOWN", StringComparison.Ordinal) => "shot down",
        _ when reason.StartsWith("OUT OF OPERATION", StringComparison.Ordinal) => "out of area",
        _ when reason.StartsWith("OUT OF MISSILES", StringComparison.Ordinal) => "out of missiles",
        _ when reason.StartsWith("DOWN IN THE SEA", StringComparison.Ordinal) => "sea",
        _ => reason,
    };

    /// <summary>
    /// Uses the fallback when the option is absent or is the last argument. Blanks and empty
    /// entries are dropped, so "1, 3," yields 1 and 3.
    /// </summary>
    private static string[] ListOption(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        string value = i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        return value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
