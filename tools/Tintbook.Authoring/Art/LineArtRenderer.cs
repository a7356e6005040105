namespace Tintbook.Authoring.Art;

/// <summary>Turns a picture set's drawing into a checked, tap-ready black-and-white texture.</summary>
internal static class LineArtRenderer
{
    public const float BorderWidth = 8;

    /// <summary>Regions below this area are inked over; a margin above the checked minimum.</summary>
    public const int CleanArea = 220;

    public const int CleanInset = 3;

    public static InkMask Render(PictureSet set, int index)
    {
        var rng = new Rng(set.Seed(index));
        using var canvas = new LineArtCanvas(PictureSet.PictureSize);
        if (set.Mirrored(index))
        {
            canvas.Canvas.Scale(-1, 1, canvas.Centre, 0);
        }
        set.Draw(canvas, index, rng);
        canvas.Canvas.ResetMatrix();
        canvas.Border(BorderWidth);
        var mask = canvas.ToMask();
        mask.Clean(CleanArea, CleanInset);
        return mask;
    }
}
