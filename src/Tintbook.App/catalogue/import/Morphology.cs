namespace Tintbook.Catalogue.Import;

/// <summary>Binary dilation and erosion by a square of side 2r + 1, as two sliding-window passes.</summary>
public static class Morphology
{
    public static InkPlane Dilate(InkPlane source, int radius) => Pass(source, radius, grow: true);

    /// <summary>Erosion; outside the plane counts as ink, so a closing does not eat the picture's rim.</summary>
    public static InkPlane Erode(InkPlane source, int radius) => Pass(source, radius, grow: false);

    public static InkPlane Close(InkPlane source, int radius) => Erode(Dilate(source, radius), radius);

    public static InkPlane Open(InkPlane source, int radius) => Dilate(Erode(source, radius), radius);

    private static InkPlane Pass(InkPlane source, int radius, bool grow)
    {
        int w = source.Width, h = source.Height;
        var across = new byte[w * h];
        Parallel.For(0, h, y => Slide(source.Ink, across, y * w, 1, w, radius, grow));
        var result = new InkPlane(w, h);
        Parallel.For(0, w, x => Slide(across, result.Ink, x, w, h, radius, grow));
        return result;
    }

    /// <summary>One line of <paramref name="length"/> cells starting at <paramref name="start"/>, <paramref name="step"/> apart.</summary>
    private static void Slide(byte[] from, byte[] to, int start, int step, int length, int radius, bool grow)
    {
        int window = 2 * radius + 1;
        // Cells outside the line: paper for a dilation, ink for an erosion.
        int outside = grow ? 0 : 1;
        int count = outside * radius;
        for (int i = 0; i <= radius && i < length; i++)
        {
            count += from[start + i * step];
        }
        count += outside * Math.Max(0, radius + 1 - length);
        for (int i = 0; i < length; i++)
        {
            to[start + i * step] = (byte)(grow ? (count > 0 ? 1 : 0) : (count == window ? 1 : 0));
            int leaving = i - radius, entering = i + radius + 1;
            count -= leaving >= 0 ? from[start + leaving * step] : outside;
            count += entering < length ? from[start + entering * step] : outside;
        }
    }
}
