namespace Tintbook.Platform.Colors;

/// <summary>A colour of four floats, nominally 0 to 1.</summary>
public readonly record struct FloatColor(float r, float g, float b, float a)
{
    /// <summary>Squared distance below which two colours count as equal.</summary>
    public const float EqualityThreshold = 9.9999994e-11f;

    public static readonly FloatColor Black = new(0, 0, 0, 1);
    public static readonly FloatColor White = new(1, 1, 1, 1);
    public static readonly FloatColor Clear = new(0, 0, 0, 0);
    public static readonly FloatColor Blue = new(0, 0, 1, 1);
    public static readonly FloatColor Red = new(1, 0, 0, 1);

    /// <summary>Clamps each channel to at most 1, scales by 255 and truncates toward zero; negatives give 0.</summary>
    public ByteColor ToByte() => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float c)
    {
        float scaled = Math.Min(c, 1f) * 255f;
        return scaled <= 0f || float.IsNaN(scaled) ? (byte)0 : (byte)scaled;
    }

    /// <summary>The equality rule of the app: the sum of squared channel differences is below the threshold.</summary>
    public bool SameAs(FloatColor o)
    {
        float dr = r - o.r, dg = g - o.g, db = b - o.b, da = a - o.a;
        return dr * dr + dg * dg + db * db + da * da < EqualityThreshold;
    }

    public FloatColor WithAlpha(float alpha) => this with { a = alpha };
}
