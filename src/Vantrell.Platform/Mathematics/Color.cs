using System.Globalization;
using System.Numerics;

namespace Vantrell.Platform.Mathematics;

/// <summary>A colour of four floats (red, green, blue, alpha), nominally 0..1 each, not premultiplied.
/// Channels are in the display's (gamma) space, as the artists pick them. Values above 1 are allowed
/// for emission and light colours (they brighten); the interface clamps when it draws. Shared by the
/// renderer and the interface, and converts to and from <see cref="Vector4"/>.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 channels, as colour pickers show them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        if (s.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Mean of the three colour channels weighted by perceived brightness (Rec. 709).</summary>
    public float Luminance => (0.2126f * R) + (0.7152f * G) + (0.0722f * B);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static implicit operator Vector4(Color c) => c.ToVector4();

    public static implicit operator Color(Vector4 v) => FromVector4(v);

    /// <summary>Interpolates every channel, t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathUtil.Clamp01(t);
        return new Color(
            a.R + ((b.R - a.R) * t),
            a.G + ((b.G - a.G) * t),
            a.B + ((b.B - a.B) * t),
            a.A + ((b.A - a.A) * t));
    }

    /// <summary>Channel by channel product (tinting).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Scales every channel, alpha included.</summary>
    public static Color operator *(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Multiply(Color a, Color b) => a * b;

    /// <summary>Channel by channel product with another colour (a tint).</summary>
    public Color Multiply(Color other) => this * other;

    public static Color Add(Color a, Color b) => a + b;
}
