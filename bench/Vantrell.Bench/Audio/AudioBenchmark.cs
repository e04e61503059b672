using System.Diagnostics;
using System.Globalization;
using Vantrell.Bench.Pilot;
using Vantrell.Desktop.Audio;
using Vantrell.Game.Flow;
using Vantrell.Platform.Audio;
using EngineCore = Vantrell.Platform.Core.Engine;

namespace Vantrell.Bench.Audio;

/// <summary>
/// The audio output's cost per frame on a real device: the Main mission flown by the computer pilot
/// (headless, so nothing is drawn) with the desktop's voice mixer over raylib as the audio system's
/// backend, one frame every 1/60 s of real time (the device's mixing thread runs at its own pace and
/// takes the same lock the calls do, so the frames are paced as in a window). After a warm-up (every
/// clip loaded once) it measures each frame's backend call and stream feeding: milliseconds, device
/// calls, volume and pitch settings, stream feeds. Needs a sound output device (a null ALSA device
/// will do); without one it says so and fails.
/// Options: --seconds N measured (default 20), --warmup N frames (default 600, not paced), --seed N.
/// </summary>
public sealed class AudioBenchmark : IBenchmark
{
    public string Name => "audio";

    public string Description => "the audio output on a real device during a piloted mission: ms, device calls, settings and feeds per frame";

    public int Run(string[] args)
    {
        if (!BenchMath.TryIntOption(args, "--seconds", 20, 1, out int seconds) || !BenchMath.TryIntOption(args, "--warmup", 600, 0, out int warmup)
            || !BenchMath.TryIntOption(args, "--seed", 1, int.MinValue, out int seed))
        {
            return 2;
        }

        using EngineCore engine = PilotedMission.Start(seed, 0, 1, out _);
        var device = new RaylibAudioDevice(engine.Log);
        if (!device.Open())
        {
            Console.Error.WriteLine("No sound output device could be opened; the audio benchmark needs one.");
            return 1;
        }

        try
        {
            var api = new CountingAudioApi(new RaylibAudioApi());
            using var mixer = new VoiceMixer(api, engine.Log);
            var timed = new TimedBackend(mixer);
            engine.Audio.Backend = timed;
            for (int frame = 0; frame < warmup && !Ended(); frame++)
            {
                mixer.UpdateStreams();
                engine.Frame(PilotedMission.FrameTime);
            }

            int frames = seconds * 60;
            var applyMs = new List<double>(frames);
            var feedMs = new List<double>(frames);
            long calls = api.Calls, settings = api.Settings, feeds = api.Feeds, loads = api.Loads;
            int peakVoices = 0, peakStreams = 0;
            long pace = Stopwatch.GetTimestamp();
            long tick = Stopwatch.Frequency / 60;
            for (int frame = 0; frame < frames && !Ended(); frame++)
            {
                while (Stopwatch.GetTimestamp() < pace)
                {
                    Thread.Sleep(0);
                }

                pace += tick;
                long t0 = Stopwatch.GetTimestamp();
                mixer.UpdateStreams();
                feedMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                engine.Frame(PilotedMission.FrameTime);
                applyMs.Add(timed.LastMilliseconds);
                peakVoices = Math.Max(peakVoices, mixer.ChannelCount);
                peakStreams = Math.Max(peakStreams, mixer.StreamCount);
            }

            int measured = applyMs.Count;
            if (measured == 0)
            {
                Console.Error.WriteLine("The mission ended during the warm-up; nothing was measured.");
                return 1;
            }

            double[] whole = [.. applyMs.Zip(feedMs, static (a, f) => a + f).Order()];
            double p50 = BenchMath.Percentile(whole, 0.50);
            double p99 = BenchMath.Percentile(whole, 0.99);
            double mean = whole.Average();
            int slow = whole.Count(static ms => ms > 1.0);
            double callsPerFrame = (double)(api.Calls - calls) / measured;
            double settingsPerFrame = (double)(api.Settings - settings) / measured;
            double feedsPerFrame = (double)(api.Feeds - feeds) / measured;
            Console.WriteLine(FormattableString.Invariant(
                $"{measured} frames paced at 60 Hz: audio ms per frame p50 {p50:0.000}, p99 {p99:0.000}, mean {mean:0.000}, max {whole[^1]:0.000}, {slow} frames over 1 ms (backend call mean {applyMs.Average():0.000}, p99 {BenchMath.Percentile(applyMs, 0.99):0.000}; stream feeding mean {feedMs.Average():0.000}, p99 {BenchMath.Percentile(feedMs, 0.99):0.000}); {api.Loads - loads} sounds or streams loaded; device calls {callsPerFrame:0.0} per frame ({settingsPerFrame:0.0} volume or pitch settings, {feedsPerFrame:0.0} stream feeds); at most {peakVoices} voices and {peakStreams} streams"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"bench\":\"audio\",\"audio_ms_p50\":{p50:0.000},\"audio_ms_p99\":{p99:0.000},\"audio_ms_mean\":{mean:0.000},\"audio_ms_max\":{whole[^1]:0.000},\"frames_over_1ms\":{slow},\"device_calls_per_frame\":{callsPerFrame:0.0},\"settings_per_frame\":{settingsPerFrame:0.0},\"feeds_per_frame\":{feedsPerFrame:0.0},\"peak_voices\":{peakVoices},\"peak_streams\":{peakStreams}}}"));
            return 0;
        }
        finally
        {
            engine.Audio.Backend = null;
            device.Close();
        }

        static bool Ended() => UIManager.Instance is { finished: true };
    }

    /// <summary>Times each call of the backend.</summary>
    private sealed class TimedBackend(IAudioBackend inner) : IAudioBackend
    {
        public double LastMilliseconds { get; private set; }

        public void Apply(IReadOnlyList<AudioVoice> voices)
        {
            long t0 = Stopwatch.GetTimestamp();
            inner.Apply(voices);
            LastMilliseconds = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
    }
}
