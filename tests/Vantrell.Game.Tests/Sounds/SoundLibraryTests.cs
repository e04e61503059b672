/*
 * Tests the sound library on the samples themselves, with no audio device involved. Theories take
 * their sound names from SoundLibrary.Recipes, so a new recipe is covered as soon as it is listed,
 * as a loop or a one-shot according to IsLoop. The helpers at the end reduce samples to measurable
 * figures: SeamJump for clicks where a loop restarts, Loudness for a level curve, and Correlation
 * for a rhythm in that curve. SoundLibrary is static and shared by the tests, so none may depend
 * on a clip not having been rendered yet.
 */
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;

namespace Vantrell.Game.Tests.Sounds;

public sealed class SoundLibraryTests
{
    public static TheoryData<string> AllSounds => new(SoundLibrary.Recipes.Select(r => r.Name));

    public static TheoryData<string> Loops => new(SoundLibrary.Recipes.Where(r => r.IsLoop).Select(r => r.Name));

    public static TheoryData<string> OneShots => new(SoundLibrary.Recipes.Where(r => !r.IsLoop).Select(r => r.Name));

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_sound_has_its_stated_length_is_audible_and_stays_within_full_scale(string name)
    {
        SoundRecipe recipe = SoundLibrary.Recipes.Single(r => r.Name == name);
        AudioClip clip = SoundLibrary.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        // The tolerance is one sample's duration, because a length in seconds need not fall on a
        // whole number of samples.
        Assert.Equal(recipe.Length, clip.Length, 1f / AudioClip.DefaultSampleRate);
        float peak = 0f;
        double energy = 0.0;
        foreach (float s in clip.Samples)
        {
            // Checked for each sample because a NaN could slip through the sums below with a less
            // telling failure.
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }

        // The peak and the root-mean-square level catch different faults: a single loud spike in
        // silence passes the first and fails the second.
        Assert.InRange(peak, 0.5f, 1f);
        Assert.True(Math.Sqrt(energy / clip.SampleCount) > 0.03, $"{name} is nearly silent");
    }

    [Fact]
    public void Preparing_makes_every_sound_s_samples_so_none_is_made_at_its_first_play()
    {
        SoundLibrary.PrepareAll();

        Assert.All(SoundLibrary.Recipes, r => Assert.True(SoundLibrary.Get(r.Name).IsRendered, r.Name));
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_ends_at_rest_so_it_does_not_click(string name)
    {
        // The span is only the samples' first and last values here; a jump from or to silence at
        // either end would be heard as a click.
        ReadOnlySpan<float> s = SoundLibrary.Get(name).Samples;

        Assert.True(MathF.Abs(s[0]) < 1e-3f, $"{name} starts at {s[0]}");
        Assert.True(MathF.Abs(s[^1]) < 1e-3f, $"{name} ends at {s[^1]}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_runs_from_its_last_sample_into_its_first_without_a_jump(string name)
    {
        ReadOnlySpan<float> s = SoundLibrary.Get(name).Samples;

        (float seam, float nearby) = SeamJump(s);

        // The seam is judged against the waveform's own steps, not a fixed limit, since a noisy
        // loop may step widely everywhere without the restart standing out.
        Assert.True(seam <= nearby, $"{name}: the seam jumps {seam}, the steps beside it at most {nearby}");
    }

    [Fact]
    public void The_seam_check_catches_a_loop_whose_waveform_does_not_close()
    {
        // 440.3 cycles in one second: the loop restarts 0.3 of a cycle out of phase.
        float[] open = [.. Enumerable.Range(0, AudioClip.DefaultSampleRate).Select(i => MathF.Sin(2f * MathF.PI * 440.3f * i / AudioClip.DefaultSampleRate))];

        (float seam, float nearby) = SeamJump(open);

        // Proves that SeamJump can fail a bad loop: the first sample is 0 and the last is near
        // sin(0.3 × 2π), about 0.95, far more than the sine moves between neighbouring samples.
        Assert.True(seam > 4f * nearby);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Building_a_sound_again_gives_the_same_samples(string name)
    {
        SoundRecipe recipe = SoundLibrary.Recipes.Single(r => r.Name == name);

        // Build makes a new clip outside the library's stored one, so equal samples mean that any
        // noise in a recipe is repeatable.
        Assert.True(recipe.Build().Samples.SequenceEqual(SoundLibrary.Get(name).Samples));
    }

    [Fact]
    public void The_library_builds_each_clip_once_and_hands_out_the_same_one()
    {
        Assert.Same(SoundLibrary.Get(SoundNames.Click), SoundLibrary.Click);
        Assert.Same(SoundLibrary.Rotor, SoundLibrary.Get(SoundNames.Rotor));
        // Names are the lookup keys, so two recipes with the same name would be ambiguous.
        Assert.Equal(SoundLibrary.Recipes.Count, SoundLibrary.Recipes.Select(r => r.Name).Distinct().Count());
    }

    [Fact]
    public void Asking_for_an_unknown_sound_names_the_known_ones()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("Kazoo"));

        Assert.Contains("Kazoo", error.Message, StringComparison.Ordinal);
        Assert.Contains(SoundNames.Explosion, error.Message, StringComparison.Ordinal);
        Assert.False(SoundLibrary.TryGet("Kazoo", out _));
    }

    [Fact]
    public void The_rotor_loudness_pulses_at_the_blade_rate()
    {
        float[] loudness = Loudness(SoundLibrary.Rotor.Samples, windowSeconds: 0.005f);
        // Converts one blade pass from seconds to loudness windows: a pass of 0.1 seconds would be
        // 20 windows of 0.005. The half lag used below falls between two pulses, where a true
        // blade rhythm matches itself poorly.
        int bladeLag = (int)MathF.Round(RotorLoopSound.Length / RotorLoopSound.BladePasses / 0.005f);

        double atBladeRate = Correlation(loudness, bladeLag);
        double atHalfPass = Correlation(loudness, bladeLag / 2);

        Assert.True(atBladeRate > 0.5, $"correlation at one blade pass: {atBladeRate}");
        // The margin rules out a level curve that merely changes slowly, which would correlate
        // well at both lags.
        Assert.True(atBladeRate > atHalfPass + 0.3, $"one pass {atBladeRate}, half a pass {atHalfPass}");
    }

    [Fact]
    public void The_gun_burst_has_its_stated_number_of_distinct_cracks()
    {
        float[] loudness = Loudness(SoundLibrary.GunBurst.Samples, windowSeconds: 0.002f);
        float threshold = 0.5f * loudness.Max();
        // Loud windows closer than about 40 milliseconds count as one crack. Starting lastLoud at
        // minus this gap lets a crack in the very first window count.
        int apart = (int)(0.04f / 0.002f);
        int cracks = 0;
        int lastLoud = -apart;
        for (int i = 0; i < loudness.Length; i++)
        {
            if (loudness[i] >= threshold)
            {
                if (i - lastLoud >= apart)
                {
                    cracks++;
                }

                // Updated on each loud window, not just on a new crack, so the gap runs from the
                // end of the previous crack. Loud windows 0, 1, 2 and 30 give two cracks: 30 is 28
                // after the last loud one.
                lastLoud = i;
            }
        }

        Assert.Equal(GunSound.BurstShots, cracks);
    }

    /// <summary>The step across the seam, and the largest step within 256 samples on either side.</summary>
    private static (float Seam, float Nearby) SeamJump(ReadOnlySpan<float> s)
    {
        float nearby = 0f;
        // Covers 255 steps at each end and leaves out the seam itself, which would otherwise raise
        // the limit it is compared with. The span must hold at least 256 samples or the indexing
        // throws.
        for (int i = 1; i < 256; i++)
        {
            nearby = MathF.Max(nearby, MathF.Abs(s[i] - s[i - 1]));
            nearby = MathF.Max(nearby, MathF.Abs(s[^i] - s[^(i + 1)]));
        }

        return (MathF.Abs(s[0] - s[^1]), nearby);
    }

    /// <summary>Root-mean-square level in consecutive windows.</summary>
    private static float[] Loudness(ReadOnlySpan<float> s, float windowSeconds)
    {
        // Rounded down to whole samples; samples left after the last full window are dropped by
        // the division below.
        int window = (int)(windowSeconds * AudioClip.DefaultSampleRate);
        var levels = new float[s.Length / window];
        for (int w = 0; w < levels.Length; w++)
        {
            double sum = 0.0;
            for (int i = 0; i < window; i++)
            {
                float x = s[(w * window) + i];
                sum += x * x;
            }

            levels[w] = (float)Math.Sqrt(sum / window);
        }

        return levels;
    }

    /// <summary>Pearson correlation of a circular series with itself shifted by <paramref name="lag"/>.</summary>
    private static double Correlation(float[] x, int lag)
    {
        double mean = x.Average();
        double num = 0.0;
        double den = 0.0;
        for (int i = 0; i < x.Length; i++)
        {
            double a = x[i] - mean;
            // The index wraps round, which suits a loop: with 100 windows and a lag of 20, window
            // 90 is compared with window 10.
            double b = x[(i + lag) % x.Length] - mean;
            num += a * b;
            den += a * a;
        }

        // A series with no variation makes this zero over zero, NaN, and the assertions using it
        // then fail rather than pass.
        return num / den;
    }
}
