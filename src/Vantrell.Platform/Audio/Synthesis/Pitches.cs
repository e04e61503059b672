namespace Vantrell.Platform.Audio.Synthesis;

/// <summary>Equal-tempered pitches by MIDI note number (69 = A4 = 440 Hz).</summary>
public static class Pitches
{
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static float Detune(float frequency, float cents) => frequency * MathF.Pow(2f, cents / 1200f);
}
