using SkiaSharp;

namespace Tintbook.App.Tests.Catalogue.Import;

/// <summary>Drawings made on the fly, as a user might import them, with the shapes they hold.</summary>
internal static class DrawingFixtures
{
    public const int Width = 800;
    public const int Height = 600;

    /// <summary>The closed circle every fixture holds, in the fixture's own pixels (top-left origin).</summary>
    public static readonly SKPoint CircleCentre = new(260, 300);
    public const float CircleRadius = 150;

    /// <summary>A point outside every shape.</summary>
    public static readonly SKPoint Outside = new(700, 80);

    /// <summary>Black ink lines on white: a circle, a square and a triangle.</summary>
    public static byte[] CleanLines() => Draw(SKEncodedImageFormat.Png, canvas =>
    {
        canvas.Clear(SKColors.White);
        using var pen = Pen(SKColors.Black, 4);
        Shapes(canvas, pen, gaps: false);
    });

    /// <summary>The same shapes with 5-pixel gaps in every outline.</summary>
    public static byte[] GappedLines() => Draw(SKEncodedImageFormat.Png, canvas =>
    {
        canvas.Clear(SKColors.White);
        using var pen = Pen(SKColors.Black, 4);
        Shapes(canvas, pen, gaps: true);
    });

    /// <summary>
    /// A photo of a pencil drawing: thin grey lines on paper lit unevenly, with a shadow across the
    /// right half darker than the lines on the bright side, grain, and JPEG's blur.
    /// </summary>
    public static byte[] PhotographedPencil() => Draw(SKEncodedImageFormat.Jpeg, canvas =>
    {
        using var light = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, 0),
                [new SKColor(236, 232, 224), new SKColor(200, 196, 190), new SKColor(112, 110, 106)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, Width, Height, light);
        using var grain = new SKPaint { Color = new SKColor(0, 0, 0, 26) };
        var random = new Random(7);
        for (int i = 0; i < 4000; i++)
        {
            canvas.DrawCircle(random.Next(Width), random.Next(Height), 0.7f, grain);
        }
        using var pencil = Pen(new SKColor(40, 40, 40, 150), 2);
        Shapes(canvas, pencil, gaps: false);
    });

    /// <summary>A coloured cartoon: black outlines around flat colour fills on a coloured ground.</summary>
    public static byte[] ColourCartoon() => Draw(SKEncodedImageFormat.Png, canvas =>
    {
        canvas.Clear(new SKColor(250, 220, 90));
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(220, 60, 50) };
        canvas.DrawCircle(CircleCentre, CircleRadius, fill);
        fill.Color = new SKColor(60, 110, 210);
        canvas.DrawRect(480, 150, 220, 220, fill);
        using var pen = Pen(SKColors.Black, 6);
        Shapes(canvas, pen, gaps: false);
    });

    /// <summary>The clean shapes as an SVG drawing with a transparent ground, as drawing tools export them.</summary>
    public static byte[] SvgLines() => System.Text.Encoding.UTF8.GetBytes($"""
        <?xml version="1.0" encoding="UTF-8"?>
        <svg xmlns="http://www.w3.org/2000/svg" width="{Width}" height="{Height}" viewBox="0 0 {Width} {Height}">
          <g fill="none" stroke="#000" stroke-width="4">
            <circle cx="260" cy="300" r="150"/>
            <rect x="480" y="150" width="220" height="220"/>
            <path d="M500 540 L590 400 L680 540 Z" stroke-linejoin="round"/>
          </g>
        </svg>
        """);

    /// <summary>A U shape whose 60-pixel mouth is a real opening, not a gap.</summary>
    public static byte[] OpenCup() => Draw(SKEncodedImageFormat.Png, canvas =>
    {
        canvas.Clear(SKColors.White);
        using var pen = Pen(SKColors.Black, 5);
        pen.StrokeCap = SKStrokeCap.Square;
        canvas.DrawLine(370, 150, 370, 450, pen);
        canvas.DrawLine(370, 450, 430, 450, pen);
        canvas.DrawLine(430, 450, 430, 150, pen);
    });

    /// <summary>A ground line from the left edge to the right and a wall from the top edge to the bottom, as the file has them.</summary>
    public static byte[] EdgeToEdge(bool wall) => Draw(SKEncodedImageFormat.Png, canvas =>
    {
        canvas.Clear(SKColors.White);
        using var pen = Pen(SKColors.Black, 4);
        if (wall)
        {
            canvas.DrawLine(400, 0, 400, Height, pen);
        }
        else
        {
            canvas.DrawLine(0, 420, Width, 420, pen);
        }
    });

    /// <summary>A 1024 × 1024 drawing of a 400-pixel box whose top side has a gap of <paramref name="gap"/> pixels.</summary>
    public static byte[] GappedBox(int gap) => Draw(SKEncodedImageFormat.Png, canvas =>
    {
        canvas.Clear(SKColors.White);
        using var pen = Pen(SKColors.Black, 4);
        canvas.DrawRect(312, 312, 400, 400, pen);
        float left = 512 - gap / 2f;
        using var paper = new SKPaint { Color = SKColors.White };
        canvas.DrawRect(left, 300, gap, 24, paper);
    }, 1024, 1024);

    /// <summary>A 1024 × 1024 drawing of a ring drawn 30 pixels wide in black and a square of flat grey shading (110).</summary>
    public static byte[] BoldRingAndShading() => Draw(SKEncodedImageFormat.Png, canvas =>
    {
        canvas.Clear(SKColors.White);
        using var pen = Pen(SKColors.Black, 30);
        canvas.DrawCircle(300, 300, 200, pen);
        using var shading = new SKPaint { Color = new SKColor(110, 110, 110) };
        canvas.DrawRect(600, 600, 300, 300, shading);
    }, 1024, 1024);

    /// <summary>
    /// A photo of a scene: soft light, shaded blobs of many tones, fine texture and dark areas, as a phone
    /// takes them, with no drawn lines at all.
    /// </summary>
    public static byte[] Photo() => Draw(SKEncodedImageFormat.Jpeg, canvas =>
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
                [new SKColor(150, 190, 235), new SKColor(230, 230, 220), new SKColor(70, 90, 50)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, Width, Height, sky);
        var random = new Random(3);
        for (int i = 0; i < 90; i++)
        {
            var centre = new SKPoint(random.Next(Width), random.Next(Height));
            float radius = 20 + random.Next(90);
            var tone = new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
            using var blob = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(centre, radius, [tone, tone.WithAlpha(0)], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(centre, radius, blob);
        }
        using var texture = new SKPaint();
        for (int i = 0; i < 60000; i++)
        {
            byte v = (byte)random.Next(256);
            texture.Color = new SKColor(v, v, v, 40);
            canvas.DrawRect(random.Next(Width), random.Next(Height), 2, 2, texture);
        }
    });

    private static void Shapes(SKCanvas canvas, SKPaint pen, bool gaps)
    {
        if (gaps)
        {
            for (int quarter = 0; quarter < 4; quarter++)
            {
                // A 5-pixel gap at the end of each quarter: 5 / r radians of arc.
                float gapDegrees = 5f / CircleRadius * 180f / MathF.PI;
                canvas.DrawArc(new SKRect(CircleCentre.X - CircleRadius, CircleCentre.Y - CircleRadius,
                    CircleCentre.X + CircleRadius, CircleCentre.Y + CircleRadius), quarter * 90f, 90f - gapDegrees, false, pen);
            }
        }
        else
        {
            canvas.DrawCircle(CircleCentre, CircleRadius, pen);
        }
        var square = new SKRect(480, 150, 700, 370);
        if (gaps)
        {
            canvas.DrawLine(square.Left, square.Top, square.Right - 7, square.Top, pen);
            canvas.DrawLine(square.Right, square.Top, square.Right, square.Bottom, pen);
            canvas.DrawLine(square.Right, square.Bottom, square.Left + 7, square.Bottom, pen);
            canvas.DrawLine(square.Left, square.Bottom, square.Left, square.Top, pen);
        }
        else
        {
            canvas.DrawRect(square, pen);
        }
        var cap = pen.StrokeCap;
        pen.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(500, 540, 590, 400, pen);
        canvas.DrawLine(590, 400, 680, 540, pen);
        canvas.DrawLine(680, 540, 500, 540, pen);
        pen.StrokeCap = cap;
    }

    private static SKPaint Pen(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
    };

    private static byte[] Draw(SKEncodedImageFormat format, Action<SKCanvas> paint, int width = Width, int height = Height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(format, 88);
        return data.ToArray();
    }
}
