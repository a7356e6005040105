namespace Tintbook.Catalogue.Import;

/// <summary>Widens the parts of lines thinner than 3 pixels by one pixel on each side; wide lines stay as they are.</summary>
public static class LineThickener
{
    public static InkPlane Apply(InkPlane plane)
    {
        // Ink that a 3 × 3 opening keeps lies in lines at least 3 wide; the rest is thin.
        var wide = Morphology.Open(plane, 1);
        var thin = new InkPlane(plane.Width, plane.Height);
        for (int i = 0; i < thin.Ink.Length; i++)
        {
            thin.Ink[i] = (byte)(plane.Ink[i] & (wide.Ink[i] ^ 1));
        }
        var grown = Morphology.Dilate(thin, 1);
        var result = plane.Copy();
        for (int i = 0; i < result.Ink.Length; i++)
        {
            result.Ink[i] |= grown.Ink[i];
        }
        return result;
    }
}
