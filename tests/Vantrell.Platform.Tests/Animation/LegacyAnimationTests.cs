/*
 * Checks LegacyAnimation, which plays named clips on an object's parts, together with the wrap
 * modes of AnimationClip. Most playback tests take a gun rig from Gun, start clips by name,
 * advance frames with Run and then look at the clip's state or the moved part. Clips are added
 * before the component joins its object, and the rig turns automatic play off so that a test
 * decides what starts. The engine returned by Gun belongs to the caller, which disposes it.
 */
using System.Numerics;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Tests.Animation;

public class LegacyAnimationTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Builds an engine with a gun whose clips move a child "Model" and not the root. The model's
    /// rest position is away from the origin, so a test can tell a return to rest from a reset to
    /// zero.
    /// </summary>
    private static (Engine Engine, LegacyAnimation Animation, Transform Gun) Gun()
    {
        var engine = new Engine();
        SceneObject root = engine.CreateObject("Flaregun");
        SceneObject model = engine.CreateObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0.3f, -0.2f, 0.5f);
        var animation = new LegacyAnimation { PlayAutomatically = false };
        animation.AddClip(ProceduralClips.Recoil("Shoot", model.Transform, distance: 0.2f, duration: 0.4f));
        animation.AddClip(ProceduralClips.Dip("Reload", model.Transform, duration: 1f));
        animation.AddClip(new AnimationClip("noAmmo", 0.2f).Animate(model.Transform, _ => PoseOffset.Move(new Vector3(0f, 0.05f, 0f))));
        root.Add(animation);
        return (engine, animation, model.Transform);
    }

    private static void Run(Engine engine, float seconds)
    {
        // The quotient is rounded before the cast so that float error can't drop a frame: 0.06 s
        // runs 3 frames.
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            engine.Frame(Step);
        }
    }

    [Fact]
    public void A_clip_played_once_moves_its_part_and_returns_it_to_rest_when_it_ends()
    {
        (Engine engine, LegacyAnimation animation, Transform gun) = Gun();
        using (engine)
        {
            // The rest pose is read before anything plays, as the value the part must return to
            // exactly.
            Vector3 rest = gun.LocalPosition;
            Assert.True(animation.Play("Shoot"));
            Run(engine, 0.06f);
            Assert.True(animation.IsPlaying("Shoot"));
            Assert.True(gun.LocalPosition.Z < rest.Z, "The recoil kicks the gun back.");

            // With the 0.06 s already run, this makes 0.46 s, past the clip's 0.4 s, so the clip
            // has ended and its offset must be gone.
            Run(engine, 0.4f);
            Assert.False(animation.IsPlaying());
            Assert.Equal(rest, gun.LocalPosition);
        }
    }

    [Fact]
    public void Play_stops_every_other_clip()
    {
        (Engine engine, LegacyAnimation animation, _) = Gun();
        using (engine)
        {
            animation.Play("Reload");
            Run(engine, 0.1f);
            animation.Play("Shoot");
            // No frame runs after Play, so the switch has to take effect at once and not on the
            // next update.
            Assert.False(animation.IsPlaying("Reload"));
            Assert.True(animation.IsPlaying("Shoot"));
        }
    }

    [Fact]
    public void A_cross_fade_blends_the_weights_over_its_length()
    {
        (Engine engine, LegacyAnimation animation, _) = Gun();
        using (engine)
        {
            animation.Play("Reload");
            Run(engine, 0.1f);
            animation.CrossFade("Shoot", 0.2f);
            // Five frames cover 0.1 s of the 0.2 s fade, so the weights meet at half each.
            Run(engine, 0.1f);
            Assert.Equal(0.5f, animation["Shoot"]!.Weight, 2);
            Assert.Equal(0.5f, animation["Reload"]!.Weight, 2);
            Assert.True(animation.IsPlaying("Reload"), "A clip fading out still plays.");

            // The fade has now run 0.22 s of its 0.2 s. "Reload" is about 0.32 s into a one-second
            // clip, so it stops because it has faded out and not because it reached its end.
            Run(engine, 0.12f);
            Assert.Equal(1f, animation["Shoot"]!.Weight);
            Assert.False(animation.IsPlaying("Reload"));
        }
    }

    [Fact]
    public void Clip_lengths_are_known_by_name_and_unknown_names_are_refused()
    {
        (Engine engine, LegacyAnimation animation, _) = Gun();
        using (engine)
        {
            Assert.Equal(0.4f, animation.GetClipLength("Shoot"));
            Assert.Equal(1f, animation.GetClipLength("Reload"));
            // Asking for the length of an unknown clip throws, while playing or fading to one
            // returns false and logs; the two failed starts share a single log line.
            Assert.Throws<ArgumentException>(() => animation.GetClipLength("Dance"));
            Assert.False(animation.Play("Dance"));
            Assert.False(animation.CrossFade("Dance"));
            Assert.False(animation.IsPlaying());
            Assert.Single(engine.Log.Lines, l => l.Contains("no clip named 'Dance'"));
        }
    }

    [Fact]
    public void The_default_clip_plays_automatically_when_asked_to()
    {
        using var engine = new Engine();
        SceneObject dish = engine.CreateObject("Dish");
        // Automatic play is left at its default here, and the clip is added before the component
        // joins the dish, so it can start without a call to Play.
        var animation = new LegacyAnimation();
        animation.AddClip(ProceduralClips.Spin("Turn", dish.Transform, Vector3.UnitY, period: 4f));
        dish.Add(animation);

        Run(engine, 1f);
        Assert.True(animation.IsPlaying("Turn"));
        // One second of a four-second turn is a quarter, 90 degrees, compared after rounding to
        // whole degrees.
        Assert.Equal(90f, dish.Transform.EulerAngles.Y, 0);
    }

    /// <summary>
    /// The clip lasts one second. Loop keeps the remainder, so 2.5 gives 0.5; PingPong runs back
    /// after the end, so 1.5 gives 2 - 1.5 = 0.5 and 2.25 is 0.25 into the next forward pass;
    /// ClampForever holds the end.
    /// </summary>
    [Theory]
    [InlineData(AnimationWrap.Loop, 2.5f, 0.5f)]
    [InlineData(AnimationWrap.PingPong, 1.5f, 0.5f)]
    [InlineData(AnimationWrap.PingPong, 2.25f, 0.25f)]
    [InlineData(AnimationWrap.ClampForever, 5f, 1f)]
    [InlineData(AnimationWrap.Once, 0.75f, 0.75f)]
    public void Wrap_modes_map_play_time_onto_the_clip(AnimationWrap wrap, float playTime, float clipTime)
    {
        var clip = new AnimationClip("c", 1f, wrap);
        Assert.Equal(clipTime, clip.WrapTime(playTime), 4);
    }

    [Fact]
    public void Two_clips_on_one_part_add_their_offsets()
    {
        using var engine = new Engine();
        SceneObject part = engine.CreateObject("Part");
        var animation = new LegacyAnimation { PlayAutomatically = false };
        animation.AddClip(new AnimationClip("Up", 1f, AnimationWrap.Loop).Animate(part.Transform, _ => PoseOffset.Move(Vector3.UnitY)));
        animation.AddClip(new AnimationClip("Right", 1f, AnimationWrap.Loop).Animate(part.Transform, _ => PoseOffset.Move(Vector3.UnitX)));
        part.Add(animation);

        animation.Play("Up");
        // The fade keeps both clips playing on the same part, one along X and the other along Y,
        // so each coordinate shows the weight of its own clip.
        animation.CrossFade("Right", 0.5f);
        // Thirteen frames are 0.26 s of a 0.5 s fade, which puts "Right" near 0.52 and "Up" near
        // 0.48; the offsets therefore sum to 1.
        Run(engine, 0.26f);

        Vector3 p = part.Transform.LocalPosition;
        Assert.Equal(1f, p.X + p.Y, 3);
        Assert.InRange(p.X, 0.4f, 0.6f);
    }
}
