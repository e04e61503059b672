/*
 * Checks how raw input state turns into per-frame keys, axes and pointer movement. The constructor
 * adds a Recorder whose update callback writes the state of Space into _seen once per frame, so
 * the edge tests compare the list with the frames they stepped. The other tests read the engine's
 * input directly. Key changes wait for the next frame, whereas pointer movement can be read at
 * once.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Input;

public sealed class KeyEdgeTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly List<string> _seen = [];

    public KeyEdgeTests()
    {
        _engine.CreateObject("reader").Add(new Recorder
        {
            Journal = new Journal(),
            OnUpdate = r =>
            {
                InputState input = r.Engine.Input;
                // Down and up are edges and held is a level, so the first frame of a press reads
                // "down held". Trim removes the trailing space, and an idle frame gives an empty
                // string.
                string state = (input.GetKeyDown(Key.Space) ? "down " : "") + (input.GetKey(Key.Space) ? "held " : "") + (input.GetKeyUp(Key.Space) ? "up" : "");
                _seen.Add(state.Trim());
            },
        });
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_key_going_down_and_up_shows_each_edge_in_exactly_one_frame()
    {
        _engine.Input.SetKey(Key.Space, true);
        _engine.Step(3);
        _engine.Input.SetKey(Key.Space, false);
        _engine.Step(2);

        // Three frames with the key down and two with it up: the down edge shows only in the first
        // frame and the up edge only in the fourth.
        Assert.Equal(["down held", "held", "held", "up", ""], _seen);
    }

    [Fact]
    public void A_key_set_during_a_frame_is_seen_from_the_next_frame_on()
    {
        _engine.Step();
        _engine.Input.SetKey(Key.Space, true);

        // Outside a frame the new state is only pending: GetKey still answers for the last frame.
        // This keeps the answer the same for all readers within one frame.
        Assert.False(_engine.Input.GetKey(Key.Space));
        Assert.True(_engine.Input.IsKeyPending(Key.Space));
        _engine.Step();

        Assert.Equal(["", "down held"], _seen);
    }

    /// <summary>
    /// Opposite keys cancel to 0, and two keys for the same direction still give 1, not 2. An empty
    /// key array gives 0.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", new[] { Key.D }, 1f)]
    [InlineData("Horizontal", new[] { Key.A }, -1f)]
    [InlineData("Horizontal", new[] { Key.A, Key.D }, 0f)]
    [InlineData("Horizontal", new[] { Key.Right, Key.D }, 1f)]
    [InlineData("Horizontal", new[] { Key.Left }, -1f)]
    [InlineData("Vertical", new[] { Key.W }, 1f)]
    [InlineData("Vertical", new[] { Key.S, Key.Down }, -1f)]
    [InlineData("Vertical", new[] { Key.Up }, 1f)]
    [InlineData("Vertical", new Key[0], 0f)]
    public void Named_axes_follow_their_keys(string axis, Key[] held, float expected)
    {
        foreach (Key key in held)
        {
            _engine.Input.SetKey(key, true);
        }

        _engine.Step();

        Assert.Equal(expected, _engine.Input.GetAxis(axis));
    }

    [Fact]
    public void A_device_axis_adds_to_the_keys_and_the_sum_stays_within_one()
    {
        _engine.Input.SetAxis("Horizontal", 0.5f);
        _engine.Step();
        Assert.Equal(0.5f, _engine.Input.GetAxis("Horizontal"));

        _engine.Input.SetKey(Key.D, true);
        _engine.Step();
        // The key alone contributes 1, so adding the device's 0.5 would make 1.5 without the
        // limit.
        Assert.Equal(1f, _engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_pointer_delta_sums_every_move_since_the_last_frame_and_clears_after_it()
    {
        _engine.Input.SetPointer(new(100f, 100f), false);
        // Uses up the move to the starting position, so that the delta below counts only later
        // moves.
        _engine.Step();
        _engine.Input.SetPointer(new(110f, 100f), true);
        _engine.Input.SetPointer(new(130f, 90f), true);

        // The moves are (10, 0) and (20, -10), which sum to (30, -10). The delta is readable
        // before the frame runs, and the frame then clears it while the button stays held.
        Assert.Equal(new(30f, -10f), _engine.Input.PointerDelta);
        _engine.Step();
        Assert.True(_engine.Input.PointerHeld);
        Assert.Equal(System.Numerics.Vector2.Zero, _engine.Input.PointerDelta);
    }

    [Fact]
    public void A_key_outside_the_input_model_is_refused()
    {
        // C# lets any integer be cast to an enum, so the range has to be checked at run time.
        Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Input.SetKey((Key)9999, true));
    }
}
