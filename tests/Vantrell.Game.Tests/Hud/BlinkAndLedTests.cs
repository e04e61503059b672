/*
 * Checks two widgets frame by frame on a WidgetStage: the image whose alpha pulses, and the
 * LEDNode chain in which each node watches the one before it through prevNode. The LED tests build
 * their chain with Node, which must be called from the first node onwards because each call takes
 * its predecessor. LitFrames then steps the stage and records the frames in which each node has
 * intensity above zero. The assertions compare those frame numbers, with 60 frames to a second,
 * and leave a frame or so of slack for the order of updates.
 */
using System.Numerics;
using Vantrell.Game.Hud.Widgets;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Tests.Hud;

/// <summary>The pulsing image and the chains of lamps that run a light along themselves.</summary>
public sealed class BlinkAndLedTests
{
    private static readonly Color Amber = new(1f, 0.6f, 0.1f);

    [Fact]
    public void A_blink_at_speed_half_rises_for_2_seconds_and_falls_for_2_keeping_its_colour()
    {
        using var stage = new WidgetStage();
        blink lamp = stage.OnImage(new blink { _blinking = true, _speed = 0.5f });
        Image image = lamp.GetComponent<Image>()!;
        image.color = Amber;
        // Each alpha is stored with the engine clock read after the same step, so the expected
        // curve is computed from the real time and not from a frame count.
        var seen = new List<(float Time, float Alpha)>();
        for (int i = 0; i < 4 * 60; i++)
        {
            stage.Step();
            seen.Add((stage.Engine.Time.Now, image.color.A));
        }

        foreach ((float time, float alpha) in seen)
        {
            // The wave is a triangle with a period of 2 / 0.5 = 4 seconds: at 1 second alpha is 1
            // / 2 = 0.5, at 2 seconds it peaks at 1, and at 3 seconds it is (4 - 3) / 2 = 0.5
            // again.
            float expected = time <= 2f ? time / 2f : (4f - time) / 2f;
            Assert.Equal(expected, alpha, 1e-3f);
        }

        // The expected colour borrows the alpha now on the image, so this compares only red, green
        // and blue; alpha was checked above.
        Assert.Equal(Amber.WithAlpha(image.color.A), image.color);
    }

    [Fact]
    public void A_blink_that_is_not_blinking_leaves_its_image_alone()
    {
        using var stage = new WidgetStage();
        blink lamp = stage.OnImage(new blink { _speed = 3f });
        Image image = lamp.GetComponent<Image>()!;
        image.color = Amber.WithAlpha(0.25f);

        stage.Run(1.3f);

        Assert.Equal(Amber.WithAlpha(0.25f), image.color);
    }

    /// <summary>
    /// Puts the lamp's renderer, and the point light if asked for, on the object before the
    /// LEDNode, so that both are there when the node joins.
    /// </summary>
    private static LEDNode Node(WidgetStage stage, string name, LEDNode? prev, bool first = false, bool slow = false, bool pointLight = false)
    {
        SceneObject obj = stage.Object(name);
        stage.Lamp(obj, Amber);
        if (pointLight)
        {
            obj.Add(new Light { Type = LightType.Point });
        }

        return obj.Add(new LEDNode { prevNode = prev, isFirstNode = first, slowProgress = slow, isPointLightEn = pointLight });
    }

    /// <summary>Frame numbers (from 1) in which each node was lit.</summary>
    private static List<int>[] LitFrames(WidgetStage stage, int frames, params LEDNode[] nodes)
    {
        // Each node gets its own list, and a node that never lights yields an empty one, on which
        // lit[n][0] would throw.
        var lit = nodes.Select(_ => new List<int>()).ToArray();
        for (int frame = 1; frame <= frames; frame++)
        {
            stage.Step();
            for (int n = 0; n < nodes.Length; n++)
            {
                if (nodes[n].intensity > 0f)
                {
                    lit[n].Add(frame);
                }
            }
        }

        return lit;
    }

    [Fact]
    public void The_first_node_lights_after_a_second_stays_lit_half_a_second_and_a_frame_then_pauses_a_second()
    {
        using var stage = new WidgetStage(headless: false);
        LEDNode first = Node(stage, "first", null, first: true);

        List<int> lit = LitFrames(stage, 200, first)[0];

        // Runs: consecutive lit frames.
        var runs = new List<(int Start, int Length)>();
        foreach (int f in lit)
        {
            // A run covers Start to Start + Length - 1, so a frame equal to Start + Length extends
            // it. A run of (61, 31) ends at frame 91; frame 92 would lengthen it, while frame 152
            // opens a new run.
            if (runs.Count > 0 && runs[^1].Start + runs[^1].Length == f)
            {
                runs[^1] = (runs[^1].Start, runs[^1].Length + 1);
            }
            else
            {
                runs.Add((f, 1));
            }
        }

        // 200 frames hold exactly two runs: by the ranges below the second starts at frame 150 to
        // 156, and a third could not start before frame 240.
        Assert.Equal(2, runs.Count);
        Assert.InRange(runs[0].Start, 60, 62);
        Assert.InRange(runs[0].Length, 30, 32);
        int darkGap = runs[1].Start - (runs[0].Start + runs[0].Length);
        Assert.InRange(darkGap, 60, 62);
    }

    [Fact]
    public void A_lit_node_glows_in_its_colour_and_a_dark_one_switches_its_light_off_in_the_same_step()
    {
        using var stage = new WidgetStage(headless: false);
        LEDNode first = Node(stage, "first", null, first: true, pointLight: true);
        Material material = first.GetComponent<MeshRenderer>()!.Material!;
        Light light = first.GetComponent<Light>()!;

        // Steps through the dark wait and the whole lit phase, checking the colour and the light
        // only in lit frames, until the node reports DECR.
        while (first.lightState != LightState.DECR)
        {
            stage.Step();
            if (first.intensity > 0f)
            {
                Assert.True(Vector4.Distance(Amber, material.EmissionColor) < 1e-4f, $"emission {material.EmissionColor}");
                Assert.True(light.Enabled);
            }
        }

        // One step is enough to go from DECR to IDLE, and emission and light must both be off by
        // the end of it.
        stage.Step();

        Assert.Equal(LightState.IDLE, first.lightState);
        Assert.Equal(Color.Black.WithAlpha(0f), material.EmissionColor);
        Assert.False(light.Enabled);
    }

    [Fact]
    public void Without_slow_progress_the_run_ripples_on_within_a_frame_with_lit_phases_overlapping()
    {
        using var stage = new WidgetStage(headless: false);
        LEDNode a = Node(stage, "a", null, first: true);
        LEDNode b = Node(stage, "b", a);
        LEDNode c = Node(stage, "c", b);

        List<int>[] lit = LitFrames(stage, 110, a, b, c);

        Assert.InRange(lit[1][0] - lit[0][0], 0, 1);
        Assert.InRange(lit[2][0] - lit[1][0], 0, 1);
        // 110 frames end before the first node can light again, so lit[0][^1] is the end of its
        // first lit phase; the second node must still be lit in that frame.
        Assert.Contains(lit[0][^1], lit[1]);
    }

    [Fact]
    public void With_slow_progress_each_node_lights_as_the_one_before_goes_dark()
    {
        using var stage = new WidgetStage(headless: false);
        LEDNode a = Node(stage, "a", null, first: true, slow: true);
        LEDNode b = Node(stage, "b", a, slow: true);
        LEDNode c = Node(stage, "c", b, slow: true);

        List<int>[] lit = LitFrames(stage, 180, a, b, c);

        // The first node's own start signal lights the second with it; after that the light is
        // handed on: each node lights within a frame of its predecessor's last lit frame.
        Assert.InRange(lit[1][0] - lit[0][0], 0, 1);
        // The last frame of the second node's first run, found as the first lit frame whose
        // successor is not lit. If that is frame 91, the third node must first light in frame 92
        // or 93.
        int bDark = lit[1].First(f => !lit[1].Contains(f + 1));
        int cFirst = lit[2][0];
        Assert.InRange(cFirst - bDark, 1, 2);
        Assert.DoesNotContain(lit[2][0], lit[0]);
    }

    [Fact]
    public void A_node_whose_predecessor_never_signals_stays_dark()
    {
        using var stage = new WidgetStage(headless: false);
        // Having neither a predecessor nor the first-node flag, this node gets no start signal,
        // and three seconds is well past the one second after which a first node lights.
        LEDNode silent = Node(stage, "silent", null);
        LEDNode follower = Node(stage, "follower", silent);

        stage.Run(3f);

        Assert.Equal(LightState.IDLE, follower.lightState);
        Assert.Equal(0f, follower.intensity);
        Assert.Equal(Color.Black.WithAlpha(0f), follower.GetComponent<MeshRenderer>()!.Material!.EmissionColor);
    }
}
