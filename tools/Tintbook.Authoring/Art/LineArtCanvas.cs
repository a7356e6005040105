using SkiaSharp;

namespace Tintbook.Authoring.Art;

/// <summary>
/// A square drawing surface for line art: everything is drawn without anti-aliasing, so the
/// surface only ever holds opaque black and opaque white. Shapes drawn with <see cref="Outline"/>
/// are painted white first, so later shapes hide what lies behind them.
/// </summary>
internal sealed class LineArtCanvas : IDisposable
{
    public const float DefaultLineWidth = 6f;

    private readonly SKBitmap bitmap;
    private readonly SKPaint ink;
    private readonly SKPaint paper;
    private readonly SKPaint solid;
    private SKBitmap? cover;

    public LineArtCanvas(int size)
    {
        Size = size;
        bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Opaque));
        Canvas = new SKCanvas(bitmap);
        Canvas.Clear(SKColors.White);
        ink = new SKPaint { IsAntialias = false, Color = SKColors.Black, Style = SKPaintStyle.Stroke, StrokeWidth = DefaultLineWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        paper = new SKPaint { IsAntialias = false, Color = SKColors.White, Style = SKPaintStyle.Fill };
        solid = new SKPaint { IsAntialias = false, Color = SKColors.Black, Style = SKPaintStyle.Fill };
    }

    public int Size { get; }

    public float Centre => Size / 2f;

    public SKCanvas Canvas { get; }

    public float LineWidth
    {
        get => ink.StrokeWidth;
        set => ink.StrokeWidth = value;
    }

    /// <summary>Whether what is outlined or drawn as a tube from now on are things of the picture (its subjects and props), not its background.</summary>
    public bool DrawingThings { get; set; }

    /// <summary>Outlines a drawn thing of the picture (not its background), and counts what it covers as the picture's subject.</summary>
    public void Thing(SKPath path)
    {
        Outline(path);
        if (!DrawingThings)
        {
            Record(path, LineWidth);
        }
    }

    /// <summary>Puts a traced subject on the picture: what it covers turns white, then its ink black.</summary>
    public void Place(Subjects.TracedSubject subject)
    {
        Canvas.Flush();
        var pixels = bitmap.GetPixelSpan();
        var covered = Cover().GetPixelSpan();
        for (int i = 0; i < subject.Body.Length; i++)
        {
            if (subject.Body[i])
            {
                bool dark = subject.Ink.Ink[i];
                pixels[(i * 4) + 0] = pixels[(i * 4) + 1] = pixels[(i * 4) + 2] = dark ? (byte)0 : (byte)255;
                covered[i] = 255;
            }
        }
        bitmap.NotifyPixelsChanged();
    }

    /// <summary>Turns the pixels white, leaving what they count as.</summary>
    public void Paper(IEnumerable<int> pixels)
    {
        Canvas.Flush();
        var span = bitmap.GetPixelSpan();
        foreach (int i in pixels)
        {
            span[(i * 4) + 0] = span[(i * 4) + 1] = span[(i * 4) + 2] = 255;
        }
        bitmap.NotifyPixelsChanged();
    }

    /// <summary>Paints the inside of the path white, then its outline black.</summary>
    public void Outline(SKPath path)
    {
        Canvas.DrawPath(path, paper);
        Canvas.DrawPath(path, ink);
        if (DrawingThings)
        {
            Record(path, LineWidth);
        }
        else
        {
            Hide(path);
        }
    }

    public void Stroke(SKPath path) => Canvas.DrawPath(path, ink);

    public void Fill(SKPath path) => Canvas.DrawPath(path, solid);

    public void Erase(SKPath path) => Canvas.DrawPath(path, paper);

    public void Line(float x0, float y0, float x1, float y1) => Canvas.DrawLine(x0, y0, x1, y1, ink);

    public void Circle(float x, float y, float r) => Outline(Shapes.Circle(x, y, r));

    public void Ring(float x, float y, float r) => Canvas.DrawCircle(x, y, r, ink);

    public void Dot(float x, float y, float r) => Canvas.DrawCircle(x, y, r, solid);

    /// <summary>A hollow band along the path: a wide black stroke with a white core.</summary>
    public void Tube(SKPath path, float width)
    {
        using var outer = new SKPaint { IsAntialias = false, Color = SKColors.Black, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var inner = new SKPaint { IsAntialias = false, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = width - 2 * LineWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        Canvas.DrawPath(path, outer);
        Canvas.DrawPath(path, inner);
        if (DrawingThings)
        {
            Record(path, width, fill: false);
        }
    }

    /// <summary>Paints the mask's ink black, inside <paramref name="clip"/> when one is given.</summary>
    public void Stamp(InkMask mask, SKPath? clip = null)
    {
        using var stamp = new SKBitmap(new SKImageInfo(mask.Width, mask.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = new SKColor[mask.Width * mask.Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = mask.Ink[i] ? SKColors.Black : SKColors.Transparent;
        }
        stamp.Pixels = pixels;
        Canvas.Save();
        if (clip is not null)
        {
            Canvas.ClipPath(clip, antialias: false);
        }
        using var image = SKImage.FromBitmap(stamp);
        Canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        Canvas.Restore();
    }

    /// <summary>Draws a frame along the picture's edge so that no white region reaches it.</summary>
    public void Border(float width)
    {
        using var frame = new SKPaint { IsAntialias = false, Color = SKColors.Black, Style = SKPaintStyle.Stroke, StrokeWidth = width * 2 };
        Canvas.DrawRect(0, 0, Size, Size, frame);
    }

    /// <summary>The ink mask, top row first: true where the pixel is dark.</summary>
    public InkMask ToMask()
    {
        Canvas.Flush();
        var mask = new InkMask(Size, Size);
        var pixels = bitmap.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            mask.Ink[i] = c.Red + c.Green + c.Blue < 3 * 128;
        }
        if (cover is not null)
        {
            var covered = cover.GetPixelSpan();
            mask.Subject = new bool[covered.Length];
            for (int i = 0; i < covered.Length; i++)
            {
                mask.Subject[i] = covered[i] > 127;
            }
        }
        return mask;
    }

    /// <summary>Counts what the path covers, within the bounds of the current clip, as the picture's subject.</summary>
    private void Record(SKPath path, float width, bool fill = true)
    {
        using var canvas = new SKCanvas(Cover());
        using var paint = new SKPaint { IsAntialias = false, Color = SKColors.White, Style = fill ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        canvas.ClipRect(Canvas.DeviceClipBounds);
        canvas.SetMatrix(Canvas.TotalMatrix);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A background shape drawn over things hides what it covers of them.</summary>
    private void Hide(SKPath path)
    {
        if (cover is null)
        {
            return;
        }
        using var canvas = new SKCanvas(cover);
        using var paint = new SKPaint { IsAntialias = false, Color = SKColors.Black, Style = SKPaintStyle.Fill };
        canvas.ClipRect(Canvas.DeviceClipBounds);
        canvas.SetMatrix(Canvas.TotalMatrix);
        canvas.DrawPath(path, paint);
    }

    private SKBitmap Cover()
    {
        if (cover is null)
        {
            cover = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Gray8, SKAlphaType.Opaque));
            cover.Erase(SKColors.Black);
        }
        return cover;
    }

    public void Dispose()
    {
        cover?.Dispose();
        ink.Dispose();
        paper.Dispose();
        solid.Dispose();
        Canvas.Dispose();
        bitmap.Dispose();
    }
}
