/*
 * Exercises tweens that turn a transform toward a point or another transform over a given time.
 * `_engine.Tweens.LookAt` starts one and each `_engine.Step` advances it by 0.02 seconds of game
 * time, so the usual 0.1 second turn takes five steps. The tests share a missile that starts at
 * the origin facing +z, which makes a look at +x a turn of 90 degrees. They cover easing,
 * replacement, subjects and targets that disappear, the pooling of untracked tweens, and refused
 * input.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Services.Tweening;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Services;

public sealed class LookAtTweenTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly Transform _missile;

    public LookAtTweenTests()
    {
        _missile = _engine.CreateObject("missile").Transform;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>Degrees the missile has turned from facing +z.</summary>
    private float Turned => Rotations.Angle(Quaternion.Identity, _missile.Rotation);

    [Fact]
    public void A_linear_look_at_turns_evenly_over_its_duration_and_then_faces_the_point_exactly()
    {
        // A counter, unlike a flag, would also show a callback that ran twice.
        int completions = 0;
        LookAtTween tween = _engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 0.1f, Vector3.UnitY, Ease.Linear, () => completions++);

        var turns = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            _engine.Step();
            turns.Add(Turned);
        }

        // Five equal steps of 90 / 5 = 18 degrees.
        Assert.Equal([18f, 36f, 54f, 72f, 90f], turns.Select(t => MathF.Round(t, 2)));
        // The comparison is exact, without a tolerance, so the last step has to land on the target
        // rotation itself and leave no interpolation error.
        Assert.Equal(Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY), _missile.Rotation);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completions);

        // Steps after the end must neither repeat the callback nor keep the tween among the active
        // ones.
        _engine.Step(3);
        Assert.Equal(1, completions);
        Assert.Equal(0, _engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// The fractions are each curve at t = 0.2: OutQuad 1 - 0.8² = 0.36, InQuad 0.2² = 0.04,
    /// InOutQuad 2 × 0.2² = 0.08 and OutCubic 1 - 0.8³ = 0.488.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.36f)]
    [InlineData(Ease.InQuad, 0.04f)]
    [InlineData(Ease.Linear, 0.2f)]
    [InlineData(Ease.InOutQuad, 0.08f)]
    [InlineData(Ease.OutCubic, 0.488f)]
    public void The_ease_shapes_the_turn_and_out_quad_is_the_default(Ease ease, float fractionAfterOneFifth)
    {
        _engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 0.1f, Vector3.UnitY, ease);

        _engine.Step();

        Near.Equal(90f * fractionAfterOneFifth, Turned, 0.05f);
    }

    [Fact]
    public void Without_an_ease_given_the_turn_eases_out()
    {
        _engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 0.1f, Vector3.UnitY);

        _engine.Step();

        // The fraction 0.36 is OutQuad's value after a fifth of the time, about 32.4 degrees; a
        // linear turn would stand at 18.
        Near.Equal(90f * 0.36f, Turned, 0.05f);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    public void Every_ease_starts_at_0_ends_at_1_and_never_goes_back(Ease ease)
    {
        // The ends are compared exactly, because a curve that stopped just short of 1 would leave
        // the subject slightly off its target.
        Assert.Equal(0f, Easing.Apply(ease, 0f));
        Assert.Equal(1f, Easing.Apply(ease, 1f));
        float previous = 0f;
        for (int k = 1; k <= 100; k++)
        {
            float value = Easing.Apply(ease, k / 100f);
            // Equal neighbours are allowed; only a step backwards fails.
            Assert.True(value >= previous);
            previous = value;
        }
    }

    [Fact]
    public void The_duration_is_in_game_seconds()
    {
        // At half speed a step adds 0.01 game seconds. Nine steps reach 0.09 and the tenth
        // completes the 0.1.
        _engine.Time.Scale = 0.5f;
        LookAtTween tween = _engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 0.1f, Vector3.UnitY);

        _engine.Step(9);
        Assert.False(tween.IsComplete);
        _engine.Step();

        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_look_at_started_mid_frame_takes_over_from_the_next_frame_starting_where_the_subject_was_turned()
    {
        // The sum of +z and +y points 45 degrees upward, a rotation clearly different from the one
        // the missile has when the tween is requested.
        Quaternion snapped = Rotations.LookRotation(new Vector3(0f, 0f, 1f) + new Vector3(0f, 1f, 0f), Vector3.UnitY);
        _engine.CreateObject("launcher").Add(new Recorder
        {
            Journal = new Journal(),
            OnUpdate = r =>
            {
                if (r.Engine.Time.FrameCount == 2)
                {
                    r.Engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 0.1f, new Vector3(0f, 0f, 1f), Ease.Linear);
                    // The rotation is set after the tween was requested. The tween must therefore
                    // read its starting rotation when it first advances, not when `LookAt` is
                    // called.
                    _missile.Rotation = snapped;
                }
            },
        });

        _engine.Step(2);
        // Frame 2 must leave the snapped rotation alone, as the tween joins in only from frame 3.
        Assert.Equal(snapped, _missile.Rotation);

        _engine.Step();
        Quaternion target = Rotations.LookRotation(Vector3.UnitX, new Vector3(0f, 0f, 1f));
        float whole = Rotations.Angle(snapped, target);
        // One step later a fifth of the way from the snapped rotation is covered, which a start
        // remembered from the call would not give.
        Near.Equal(whole * 0.2f, Rotations.Angle(snapped, _missile.Rotation), 0.05f);
    }

    [Fact]
    public void The_up_direction_given_is_the_one_the_subject_ends_with()
    {
        // The missile is to look along +y, so +y cannot serve as the up direction as well; +z is
        // given and has to be the final up.
        _engine.Tweens.LookAt(_missile, new Vector3(0f, 10f, 0f), 0.04f, new Vector3(0f, 0f, 1f));

        _engine.Step(2);

        Near.Equal(Vector3.UnitY, _missile.Forward);
        Near.Equal(Vector3.UnitZ, _missile.Up);
    }

    [Fact]
    public void A_new_look_at_on_the_same_subject_replaces_the_old_one_without_its_callback()
    {
        bool firstCompleted = false;
        LookAtTween first = _engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 0.1f, Vector3.UnitY, Ease.Linear, () => firstCompleted = true);
        _engine.Step(2);

        // The first tween has had two of its five steps. Replacing it marks it killed, not
        // complete, and takes it off the active list at once, so two tweens never pull at one
        // subject.
        LookAtTween second = _engine.Tweens.LookAt(_missile, new Vector3(-10f, 0f, 0f), 0.1f, Vector3.UnitY);
        Assert.Same(second, _engine.Tweens.Find(_missile));
        Assert.Equal(1, _engine.Tweens.ActiveCount);
        _engine.Step(10);

        Assert.True(first.IsKilled);
        Assert.False(firstCompleted);
        Assert.True(second.IsComplete);
        Near.Equal(-Vector3.UnitX, _missile.Forward);
    }

    [Fact]
    public void Looking_at_several_subjects_at_once_tweens_each_of_them()
    {
        Transform other = _engine.CreateObject("other").Transform;

        _engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 0.1f, Vector3.UnitY);
        // This target lies directly behind its subject, a half turn, so the test also covers
        // opposite directions.
        _engine.Tweens.LookAt(other, new Vector3(0f, 0f, -10f), 0.1f, Vector3.UnitY);
        Assert.Equal(2, _engine.Tweens.ActiveCount);
        _engine.Step(5);

        Near.Equal(Vector3.UnitX, _missile.Forward);
        Near.Equal(-Vector3.UnitZ, other.Forward);
    }

    [Fact]
    public void The_tween_stops_silently_when_its_subject_is_destroyed()
    {
        bool completed = false;
        LookAtTween tween = _engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 0.1f, Vector3.UnitY, Ease.Linear, () => completed = true);
        // One step puts the tween under way before its subject is destroyed.
        _engine.Step();

        _engine.Destroy(_missile.SceneObject);
        _engine.Step(10);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _engine.Tweens.ActiveCount);
        // Reaching a destroyed subject would show up as an error in the log, so a silent stop is
        // checked there too.
        Assert.DoesNotContain(_engine.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_transform_target_is_followed_and_its_last_position_kept_once_it_is_gone()
    {
        Transform tank = _engine.CreateObject("tank").Transform;
        tank.Position = new Vector3(10f, 0f, 0f);
        _engine.Tweens.LookAt(_missile, tank, 0.1f, Vector3.UnitY);
        _engine.Step(2);

        // The target moves and is destroyed with no step in between, so the tween never had a
        // frame to see the new position. It must still finish toward (0, 0, -10), not toward the
        // point it followed before.
        tank.Position = new Vector3(0f, 0f, -10f);
        _engine.Destroy(tank.SceneObject);
        _engine.Step(3);

        Near.Equal(-Vector3.UnitZ, _missile.Forward);
    }

    [Fact]
    public void A_reused_untracked_look_at_turns_only_its_new_subject_toward_its_new_point_from_where_it_stands()
    {
        _engine.Tweens.LookAtUntracked(_missile, new Vector3(10f, 0f, 0f), 0.1f, Vector3.UnitY, Ease.Linear);
        // Five steps finish the turn; the sixth leaves one to spare before the tween is reused.
        _engine.Step(6);
        Transform round = _engine.CreateObject("round").Transform;
        // Start, end, point and up direction all differ from the first tween's, so a value left
        // over from the earlier use would change the result.
        Quaternion start = Rotations.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        Quaternion end = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitX);
        round.Rotation = start;

        // The second round's tween is the first one's, taken back from the pool.
        _engine.Tweens.LookAtUntracked(round, new Vector3(0f, 10f, 0f), 0.1f, Vector3.UnitX, Ease.Linear);
        _engine.Step();
        Near.Equal(0.2f * Rotations.Angle(start, end), Rotations.Angle(start, round.Rotation), 0.05f);
        // The first subject is turned back by hand. If the reused tween still held it, the
        // remaining steps would turn it away from the identity.
        _missile.Rotation = Quaternion.Identity;
        _engine.Step(5);

        Near.Equal(Vector3.UnitY, round.Forward);
        Assert.Equal(Quaternion.Identity, _missile.Rotation);
        Assert.Equal(0, _engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tracked_look_at_is_never_taken_for_reuse_even_after_it_replaced_an_untracked_one()
    {
        _engine.Tweens.LookAtUntracked(_missile, new Vector3(10f, 0f, 0f), 0.1f, Vector3.UnitY);
        _engine.Step();
        // The caller keeps this reference, so the tween must stay out of the pool even though the
        // one it replaces came from there.
        LookAtTween tracked = _engine.Tweens.LookAt(_missile, new Vector3(-10f, 0f, 0f), 0.1f, Vector3.UnitY);
        Transform round = _engine.CreateObject("round").Transform;
        _engine.Step(6);

        // Had the finished tracked tween been pooled, this call would take it over, and
        // `tracked.Subject` would then be the round.
        _engine.Tweens.LookAtUntracked(round, new Vector3(0f, 0f, -10f), 0.1f, Vector3.UnitY);
        _engine.Step(6);

        Assert.True(tracked.IsComplete);
        Assert.Same(_missile, tracked.Subject);
        Near.Equal(-Vector3.UnitX, _missile.Forward);
        Near.Equal(-Vector3.UnitZ, round.Forward);
    }

    [Fact]
    public void A_duration_of_zero_completes_in_the_first_step()
    {
        // Elapsed time divided by this duration has no usable value, so zero needs its own path: a
        // single step goes straight to the target.
        LookAtTween tween = _engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 0f, Vector3.UnitY);

        _engine.Step();

        Assert.True(tween.IsComplete);
        Near.Equal(Vector3.UnitX, _missile.Forward);
    }

    /// <summary>
    /// Each of these would leave the progress meaningless or the tween without an end. They are
    /// refused at the call, before anything is added to the active list.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_invalid_duration_is_refused_and_nothing_is_tweened(float duration)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Tweens.LookAt(_missile, Vector3.One, duration, Vector3.UnitY));
        Assert.Equal(0, _engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_point_that_is_not_finite_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Tweens.LookAt(_missile, new Vector3(float.NaN, 0f, 0f), 0.1f, Vector3.UnitY));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_game_goes_on()
    {
        // The turn lasts a single step, so the callback throws in frame 1, and the second frame
        // shows that the engine keeps running. The log entry names the subject, which helps to
        // find the callback.
        _engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 0.02f, Vector3.UnitY, Ease.Linear, () => throw new InvalidOperationException("callback broke"));

        _engine.Step(2);

        Assert.True(_engine.Log.Contains("look-at tween callback on 'missile'"));
        Assert.Equal(2, _engine.Time.FrameCount);
    }

    [Fact]
    public void A_scene_load_ends_every_tween()
    {
        _engine.Scenes.Register("Main", e => e.CreateObject("director"));
        // A full second is 50 steps, so the tween cannot have finished by itself when the load is
        // applied.
        _engine.Tweens.LookAt(_missile, new Vector3(10f, 0f, 0f), 1f, Vector3.UnitY);

        _engine.Scenes.Load("Main");
        _engine.Step();

        Assert.Equal(0, _engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_component_reaches_the_tweens_through_its_own_shortcut()
    {
        SceneObject launcher = _engine.CreateObject("launcher");
        launcher.Add(new AimingLauncher { Missile = _missile });

        // `Start` runs in the first frame and requests the tween there, so six steps leave room
        // for all five steps of the turn.
        _engine.Step(6);

        Near.Equal(Vector3.UnitX, _missile.Forward);
    }

    private sealed class AimingLauncher : Component
    {
        public Transform Missile = null!;

        /// <summary>
        /// `Tweens` is inherited from `Component`, so a component does not have to go through
        /// `Engine`.
        /// </summary>
        protected internal override void Start() => Tweens.LookAt(Missile, new Vector3(10f, 0f, 0f), 0.1f, Vector3.UnitY);
    }
}
