/*
 * Checks how an AudioClip is made, what it refuses and how its samples convert to 16-bit PCM and
 * to a wave image. Clips are built directly from floats, from PCM values, or through Deferred,
 * which takes a length up front and a function that makes the samples later. The wave test reads
 * the encoded bytes at their header offsets and compares the data with ToPcm16, so both
 * conversions have to agree.
 */
using System.Buffers.Binary;
using System.Text;
using Vantrell.Platform.Audio;

namespace Vantrell.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_deferred_clip_knows_its_length_at_once_makes_its_samples_on_first_read_and_refuses_another_length()
    {
        int made = 0;
        AudioClip clip = AudioClip.Deferred("tone", 0.5f, () =>
        {
            // Counts the calls, to prove that samples are made on the first read and kept for
            // later ones.
            made++;
            return new AudioClip("tone", new float[11_025], 22_050);
        }, 22_050);
        // Count and length come from the declared 0.5 s at 22,050 Hz, which is 11,025 samples,
        // while nothing has been made yet.
        Assert.Equal((11_025, 0.5f, false, 0), (clip.SampleCount, clip.Length, clip.IsRendered, made));
        Assert.Equal(11_025, clip.Samples.Length);
        Assert.Equal(11_025, clip.ToPcm16().Length);
        Assert.Equal((true, 1), (clip.IsRendered, made));

        AudioClip wrong = AudioClip.Deferred("short", 0.5f, () => new AudioClip("short", new float[100], 22_050), 22_050);
        // The promised 11,025 samples can't be checked until the function runs, so its 100 samples
        // are refused at the first read and not in Deferred; a length of zero is refused at once.
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => wrong.Samples.Length);
        Assert.Contains("short", e.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Deferred("none", 0f, () => clip));
    }

    [Fact]
    public void A_clip_reports_its_length_in_seconds_from_its_sample_count_and_rate()
    {
        var clip = new AudioClip("half", new float[11_025], 22_050);

        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(11_025, clip.SampleCount);
    }

    /// <summary>
    /// The columns are name, samples, sample rate and a piece of the expected message. "Sample 1"
    /// is the zero-based index of the NaN.
    /// </summary>
    public static TheoryData<string, float[], int, string> BadClips => new()
    {
        { " ", [0f], 44_100, "name" },
        { "empty", [], 44_100, "no samples" },
        { "nan", [0f, float.NaN], 44_100, "Sample 1" },
        { "rate", [0f], 0, "sample rate" },
        { "fast", [0f], 1_000_000, "sample rate" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_clip_that_cannot_play_is_refused_with_a_message_that_says_why(string name, float[] samples, int rate, string reason)
    {
        // ThrowsAny also accepts types derived from ArgumentException, which Throws would reject.
        var error = Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name, samples, rate));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        float[] samples = [0.25f, 0.5f];
        var clip = new AudioClip("copy", samples);

        // Changing the caller's array after construction must not reach the clip.
        samples[0] = 1f;

        Assert.Equal(0.25f, clip.Samples[0]);
    }

    [Fact]
    public void Sixteen_bit_samples_round_trip_and_out_of_range_floats_clip_to_full_scale()
    {
        short[] pcm = [0, 1, -1, 16_384, -16_384, 32_767, -32_768];
        Assert.Equal(pcm, AudioClip.FromPcm16("pcm", pcm).ToPcm16());

        var loud = new AudioClip("loud", [1.5f, -1.5f, 1f, -1f]);
        // A short is not symmetric: full scale ends at 32,767 upwards and -32,768 downwards, so 1
        // and 1.5 give the same value, as do -1 and -1.5.
        Assert.Equal(new short[] { 32_767, -32_768, 32_767, -32_768 }, loud.ToPcm16());
    }

    [Fact]
    public void The_wave_image_is_a_mono_sixteen_bit_riff_file_holding_the_samples()
    {
        var clip = new AudioClip("wave", [0f, 0.5f, -0.5f], 22_050);

        byte[] wav = WavEncoder.Encode(clip);
        ReadOnlySpan<byte> w = wav;

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size field leaves out the first 8 bytes, the tag and the field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(w[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(w[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(w[22..]));
        Assert.Equal(22_050, BinaryPrimitives.ReadInt32LittleEndian(w[24..]));
        // Bytes per second: 22,050 samples of 2 bytes on one channel make 44,100.
        Assert.Equal(44_100, BinaryPrimitives.ReadInt32LittleEndian(w[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(w[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(w[40..]));
        // Samples start after the 44-byte header, 2 bytes apart. The lambda takes its span from
        // the array because it can't capture the span local w.
        short[] data = [.. Enumerable.Range(0, 3).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (2 * i))))];
        Assert.Equal(clip.ToPcm16(), data);
    }
}
