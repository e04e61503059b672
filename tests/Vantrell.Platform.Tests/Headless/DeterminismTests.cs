/*
 * Checks that a headless run is a function of its seed, its script and its frame rate.
 * ChaoticEngine builds a scene in which Wanderer and Spawner turn input, time and random draws
 * into state, and the runs compare the snapshots taken along the way. Two tests compare equal and
 * different seeds. The other two record a run's input as text and play that text into a new engine
 * with the same seed, where any drift in timing shows up in the snapshots.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Input;

namespace Vantrell.Platform.Tests.Headless;

public sealed class DeterminismTests
{
    /// <summary>
    /// Each line is a time in seconds and a command. The events cover the stick, a key, the pointer
    /// and a named control, and lie on both sides of the snapshots so that each one catches a
    /// different state.
    /// </summary>
    private const string Script = """
        0.10 stick 0.3 -0.7
        0.40 key down Space
        0.55 key up Space
        0.60 pointer 320 200 down
        0.70 pointer 330.25 210 move
        0.80 pointer 330.25 210 up
        0.90 press Spawn
        1.00 snapshot
        1.20 stick -1 0.125
        1.50 hold Spawn
        1.70 release Spawn
        2.00 snapshot
        2.50 quit
        """;

    /// <summary>A scene whose state depends on the seed, the clock and every kind of input.</summary>
    private static Engine ChaoticEngine(int seed) => HeadlessFixtures.EngineWith(
        e =>
        {
            SceneObject heli = e.CreateObject("heli");
            heli.Tag = "Player";
            heli.AddComponent<Wanderer>();
            // The name has to match the press, hold and release lines of the script.
            e.CreateObject("Spawn").AddComponent<Spawner>();
        },
        seed);

    [Fact]
    public void The_same_seed_and_script_give_identical_snapshots_in_two_runs()
    {
        using Engine first = ChaoticEngine(seed: 7);
        using Engine second = ChaoticEngine(seed: 7);

        var (_, a) = HeadlessFixtures.Run(first, Script, snapshotAtEnd: true);
        var (_, b) = HeadlessFixtures.Run(second, Script, snapshotAtEnd: true);

        // Two snapshots from the script and one at the end. The count also rules out a pass on two
        // empty lists.
        Assert.Equal(3, a.Count);
        Assert.Equal(a, b);
    }

    [Fact]
    public void A_different_seed_gives_a_different_run_so_the_comparison_can_fail()
    {
        using Engine first = ChaoticEngine(seed: 7);
        using Engine second = ChaoticEngine(seed: 8);

        var (_, a) = HeadlessFixtures.Run(first, Script, snapshotAtEnd: true);
        var (_, b) = HeadlessFixtures.Run(second, Script, snapshotAtEnd: true);

        // Shows that the seed does reach the snapshots, without which the equality tests would
        // prove little.
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void A_recording_of_a_run_replays_it_exactly_and_ends_where_it_ended()
    {
        using Engine original = ChaoticEngine(seed: 3);
        var recording = new StringWriter();
        // Attached before the run starts, so that input from the first frame on is recorded.
        using var recorder = new InputRecorder(original, recording, ["seed 3"]);
        var (originalResult, originalSnapshots) = HeadlessFixtures.Run(original, Script, snapshotAtEnd: true, recorder: recorder);

        using Engine replay = ChaoticEngine(seed: 3);
        // The recording takes the place of the script. For the results and lists to match, the
        // replay must take its snapshots and stop at the same moments as the first run.
        var (replayResult, replaySnapshots) = HeadlessFixtures.Run(replay, recording.ToString(), snapshotAtEnd: true);

        Assert.Equal(originalResult, replayResult);
        Assert.Equal(originalSnapshots, replaySnapshots);
    }

    [Fact]
    public void A_recording_made_at_an_odd_frame_rate_replays_exactly_at_that_rate()
    {
        // 1/7 s frames never fall on round times, so the recorded times must be rounded with care.
        using Engine original = ChaoticEngine(seed: 5);
        var recording = new StringWriter();
        using var recorder = new InputRecorder(original, recording);
        var (_, originalSnapshots) = HeadlessFixtures.Run(original, Script, frameRate: 7, snapshotAtEnd: true, recorder: recorder);

        using Engine replay = ChaoticEngine(seed: 5);
        // The frame rate is passed again, as the replay must cut time into the same frames for
        // each event to land in the one it came from.
        var (_, replaySnapshots) = HeadlessFixtures.Run(replay, recording.ToString(), frameRate: 7, snapshotAtEnd: true);

        Assert.Equal(originalSnapshots, replaySnapshots);
    }

    /// <summary>Moves by the stick and random jitter; jumps on Space; follows the pointer while held.</summary>
    private sealed class Wanderer : Component
    {
        protected internal override void FixedUpdate()
        {
            // Takes two random values in each physics step, x before y, so the path depends on the
            // number of steps as well as on the seed. The constant 1 on z adds a steady drift of
            // 10 units a second.
            Vector3 jitter = new(Random.Range(-1f, 1f), Random.Range(-1f, 1f), 1f);
            Transform.Position += (new Vector3(Input.Stick.X, Input.Stick.Y, 0f) + jitter) * Time.Delta * 10f;
        }

        protected internal override void Update()
        {
            // True for the frame in which the key goes down, so holding Space from 0.40 to 0.55
            // turns the object once.
            if (Input.GetKeyDown(Key.Space))
            {
                Transform.Rotate(new Vector3(0f, Random.Range(0f, 90f), 0f));
            }

            if (Input.PointerHeld)
            {
                // Only the sideways part counts: a delta of 10.25 shifts the object by 0.1025.
                Transform.Position += new Vector3(Input.PointerDelta.X, 0f, 0f) * 0.01f;
            }
        }
    }

    /// <summary>A control that spawns tagged objects at random and counts presses in the store.</summary>
    private sealed class Spawner : Component, IPointerControl
    {
        public bool IsInteractable => true;

        public void PointerDown() => Spawn(Random.Range(1, 4));

        /// <summary>
        /// The interface asks for this method, but a release changes nothing here. Presses are
        /// counted in Click.
        /// </summary>
        public void PointerUp()
        {
        }

        public void Click() => Store.SetInt("Presses", Store.GetInt("Presses") + 1);

        private void Spawn(int count)
        {
            for (int i = 0; i < count; i++)
            {
                SceneObject obj = Engine.CreateObject("spawned");
                // One random value for each object, on top of the one drawn for the count, so a
                // spawn of three takes four. A value of exactly 0.5 gives "EnemyVehicle".
                obj.Tag = Random.Value > 0.5f ? "EnemyTank" : "EnemyVehicle";
                Log.Info($"spawned a {obj.Tag}");
            }
        }
    }
}
