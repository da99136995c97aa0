/*
 * Holds a colour as four floats and does its arithmetic through Vector4, alpha included and with
 * nothing clamped. Text is read by TryParse, which Parse wraps to throw where the other returns
 * false.
 */
using System.Globalization;

namespace Silkline.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);

    public Color(Vector4 channels) : this(channels.X, channels.Y, channels.Z, channels.W) { }

    public Vector4 ToVector() => new(R, G, B, A);

    public static Color Lerp(Color from, Color to, float t) => new(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    public static Color operator *(Color a, Color b) => new(a.ToVector() * b.ToVector());

    /// <summary>Reads rrggbb or rrggbbaa, with or without a leading #.</summary>
    public static bool TryParse(string text, out Color color)
    {
        var digits = text.AsSpan().TrimStart('#');
        // A failed parse hands back the default, whose alpha is 0 rather than the constructor's 1.
        color = default;
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, null, out var value))
            return false;
        // Six digits move up a byte to make room for full alpha: ff8000 becomes ff8000ff, which
        // reads as about (1, 0.502, 0, 1).
        if (digits.Length == 6)
            value = value << 8 | 0xff;
        color = new Color(new Vector4(value >> 24, value >> 16 & 0xff, value >> 8 & 0xff, value & 0xff) / 255);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");
}
