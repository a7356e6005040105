/*
 * Scores two colours, channels 0 to 1, by undoing each channel's gamma, weighting the results into
 * a luminance and dividing lighter by darker.
 */
namespace Tintbook.Authoring.Tests.Texts;

/// <summary>The contrast ratio of two colours by relative luminance (1 to 21).</summary>
public static class Contrast
{
    public static double Ratio((double R, double G, double B) a, (double R, double G, double B) b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // Max over min makes argument order irrelevant; black and white give 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance((double R, double G, double B) c) =>
        0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(double v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
