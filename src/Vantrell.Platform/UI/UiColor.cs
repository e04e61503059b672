using System.Globalization;
using System.Numerics;

namespace Vantrell.Platform.UI;

/// <summary>A colour of the interface: red, green, blue and alpha, each 0..1 (not premultiplied,
/// sRGB as displayed). Converts to and from <see cref="Vector4"/> so other models can share it.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    public static readonly UiColor White = new(1f, 1f, 1f);
    public static readonly UiColor Black = new(0f, 0f, 0f);
    public static readonly UiColor Clear = new(0f, 0f, 0f, 0f);
    public static readonly UiColor Red = new(1f, 0f, 0f);
    public static readonly UiColor Green = new(0f, 1f, 0f);
    public static readonly UiColor Blue = new(0f, 0f, 1f);
    public static readonly UiColor Yellow = new(1f, 0.92f, 0.016f);
    public static readonly UiColor Gray = new(0.5f, 0.5f, 0.5f);

    public UiColor WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Channel-wise product (a tint).</summary>
    public UiColor Multiply(UiColor other) => new(R * other.R, G * other.G, B * other.B, A * other.A);

    /// <summary>Channel-wise interpolation with t clamped to [0, 1].</summary>
    public static UiColor Lerp(UiColor a, UiColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>From 0..255 channels.</summary>
    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static UiColor FromHex(string hex)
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

    public Vector4 ToVector4() => new(R, G, B, A);

    public static UiColor FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static implicit operator Vector4(UiColor c) => c.ToVector4();

    public static implicit operator UiColor(Vector4 v) => FromVector4(v);
}
