/*
 * Checks the Animator: its bool parameters, its named states, the transitions between them and
 * what a running state writes to its targets. A test builds its own engine, adds an Animator to an
 * object, declares states and parameters, and then advances frames through Run or Engine.Frame,
 * because states take effect as frames pass. Results are read back from the animator, from a
 * captured value or a transform, or from the engine's log where misuse is reported there instead
 * of thrown.
 */
using System.Numerics;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Tests.Animation;

public class AnimatorTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Turns a time span into whole frames of Step seconds, so 0.1 s is 5 frames and 0.04 s is 2.
    /// </summary>
    private static void Run(Engine engine, float seconds)
    {
        // Rounding comes before the cast because a float quotient may fall just below a whole
        // number, and truncation alone would then lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            engine.Frame(Step);
        }
    }

    [Fact]
    public void Bool_parameters_are_read_and_written_by_name_and_by_hash()
    {
        using var engine = new Engine();
        Animator animator = engine.CreateObject("Soldier").Add(new Animator());
        animator.AddBool("Run");
        int run = Animator.StringToHash("Run");

        // Writing by hash and reading by name, then the reverse, shows that both routes reach the
        // same stored value.
        animator.SetBool(run, true);
        Assert.True(animator.GetBool("Run"));
        animator.SetBool("Run", false);
        Assert.False(animator.GetBool(run));
        Assert.Equal(run, Animator.StringToHash("Run"));
        Assert.NotEqual(run, Animator.StringToHash("Fire"));
    }

    [Fact]
    public void An_undeclared_parameter_reads_false_and_is_reported_once()
    {
        using var engine = new Engine();
        Animator animator = engine.CreateObject("Gun").Add(new Animator());

        animator.SetBool("Fire", true);
        // The repeated write is deliberate: the log must still hold a single line about 'Fire' at
        // the end.
        animator.SetBool("Fire", true);
        Assert.False(animator.GetBool("Fire"));
        Assert.Single(engine.Log.Lines, l => l.Contains("no bool parameter 'Fire'"));
    }

    [Fact]
    public void The_first_state_is_current_until_another_is_played_by_name()
    {
        using var engine = new Engine();
        Animator animator = engine.CreateObject("Frame").Add(new Animator());
        animator.AddState(ProceduralClips.Hold("Normal", _ => { }, 0f));
        animator.AddState(ProceduralClips.Hold("Alarm", _ => { }, 1f));

        Assert.Equal("Normal", animator.CurrentStateName);
        animator.Play("Alarm");
        Assert.True(animator.IsInState("Alarm"));
        // An unknown state name is logged and leaves "Alarm" current, whereas adding a second
        // state with an existing name throws.
        animator.Play("Missing");
        Assert.Equal("Alarm", animator.CurrentStateName);
        Assert.Contains(engine.Log.Lines, l => l.Contains("no state named 'Missing'"));
        Assert.Throws<InvalidOperationException>(() => animator.AddState(ProceduralClips.Hold("Alarm", _ => { }, 0f)));
    }

    [Fact]
    public void The_alarm_state_pulses_an_alpha_and_the_normal_state_hides_it()
    {
        using var engine = new Engine();
        // Starts at a value neither clip produces, so reading 0 later proves that the Normal clip
        // really wrote it.
        float alpha = -1f;
        Animator animator = engine.CreateObject("redBorder").Add(new Animator());
        animator.AddState(ProceduralClips.Hold("Normal", a => alpha = a, 0f));
        animator.AddState(ProceduralClips.Pulse("Alarm", a => alpha = a, period: 1f));

        Run(engine, 0.1f);
        Assert.Equal(0f, alpha);

        animator.Play("Alarm");
        var seen = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            // The sample is taken after the frame, so seen[i] belongs to (i + 1) * 0.02 s of the
            // pulse: seen[11] is at 0.24 s and gives 2 * 0.24 = 0.48, and seen[36] is at 0.74 s on
            // the way down and gives 2 * (1 - 0.74) = 0.52.
            engine.Frame(Step);
            seen.Add(alpha);
        }

        // A triangle wave: up over the first half second, down over the next.
        Assert.Equal(0.48f, seen[11], 3);
        Assert.Equal(1f, seen[24], 3);
        Assert.Equal(0.52f, seen[36], 3);
        Assert.Equal(0f, seen[49], 3);

        animator.Play("Normal");
        engine.Frame(Step);
        Assert.Equal(0f, alpha);
    }

    [Fact]
    public void A_bool_drives_transitions_between_states()
    {
        using var engine = new Engine();
        SceneObject soldier = engine.CreateObject("Soldier");
        SceneObject body = engine.CreateObject("Body", soldier.Transform);
        Animator animator = soldier.Add(new Animator());
        animator.AddState(ProceduralClips.Hold("Idle", _ => { }, 0f));
        animator.AddState(ProceduralClips.Bob("Run", body.Transform));
        // The parameter has to be declared before the transitions that name it, since
        // AddTransition throws for an undeclared one.
        animator.AddBool("Run");
        // The arguments are the state left, the state entered, the parameter and the value that
        // triggers the change; here "Run" names both a state and the parameter.
        animator.AddTransition("Idle", "Run", "Run", true);
        animator.AddTransition("Run", "Idle", "Run", false);

        animator.SetBool("Run", true);
        Run(engine, 0.1f);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.True(body.Transform.LocalPosition.Y > 0f, "The run bobs the body.");

        animator.SetBool("Run", false);
        Run(engine, 0.04f);
        Assert.Equal("Idle", animator.CurrentStateName);
        // Leaving the bobbing state must also put the body back at its rest position, not leave it
        // at the last bobbed height.
        Assert.Equal(Vector3.Zero, body.Transform.LocalPosition);
        Assert.Throws<ArgumentException>(() => animator.AddTransition("Idle", "Run", "Undeclared", true));
    }

    [Fact]
    public void A_disabled_animator_leaves_its_parts_where_they_are()
    {
        using var engine = new Engine();
        SceneObject root = engine.CreateObject("Soldier");
        SceneObject body = engine.CreateObject("Body", root.Transform);
        Animator animator = root.Add(new Animator());
        animator.AddState(ProceduralClips.Bob("Run", body.Transform, height: 1f, period: 1f));

        Run(engine, 0.2f);
        animator.Enabled = false;
        // Ten frames into a one-second bob the body is in mid-movement, so a disabled animator
        // that still wrote poses, or reset them, would break the exact comparison below.
        Vector3 frozen = body.Transform.LocalPosition;
        Run(engine, 0.2f);
        Assert.Equal(frozen, body.Transform.LocalPosition);
    }

    [Fact]
    public void Channels_aimed_at_the_animators_own_object_apply_only_with_root_motion()
    {
        using var engine = new Engine();
        SceneObject root = engine.CreateObject("Soldier");
        Animator animator = root.Add(new Animator());
        // The clip gives the same one-unit lift at any time, so the position depends on whether
        // the channel is applied and not on the number of frames run.
        animator.AddState(new AnimationClip("Lift", 1f, AnimationWrap.Loop).Animate(root.Transform, _ => PoseOffset.Move(Vector3.UnitY)));

        Run(engine, 0.1f);
        Assert.Equal(Vector3.Zero, root.Transform.Position);
        animator.ApplyRootMotion = true;
        Run(engine, 0.04f);
        Assert.Equal(Vector3.UnitY, root.Transform.Position);
    }
}
