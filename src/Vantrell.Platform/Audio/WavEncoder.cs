/*
 * Encode sizes one array from the clip's sample count, fills the header at fixed offsets, then
 * puts the samples right behind it. The size fields derive from the same count, so they match the
 * array's length.
 */
using System.Buffers.Binary;

namespace Vantrell.Platform.Audio;

/// <summary>Writes a clip as a RIFF/WAVE file image: mono, 16-bit signed little-endian PCM, the
/// format every decoder reads (the desktop streams its loops from such an image in memory).</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        short[] pcm = clip.ToPcm16();
        int dataBytes = pcm.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataBytes];
        Span<byte> span = bytes;
        WriteTag(span[0..], "RIFF");
        // Counts what follows this field, so the tag and the field itself (8 bytes) are left out:
        // 100 samples give 200 data bytes, 236 here and a 244-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataBytes);
        WriteTag(span[8..], "WAVE");
        WriteTag(span[12..], "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel of two-byte samples, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span[36..], "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], pcm[i]);
        }

        return bytes;
    }

    private static void WriteTag(Span<byte> at, string tag)
    {
        // Reads exactly four characters, so "fmt " needs its trailing space; a shorter tag would
        // throw.
        for (int i = 0; i < 4; i++)
        {
            at[i] = (byte)tag[i];
        }
    }
}
