using System.Globalization;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// Fills a small picture of its own again and again on a background thread, pausing now and then so the
/// runtime's tiered compiler promotes the fill to fully optimised code; the first tap on a picture then
/// runs that code instead of the unoptimised first compilation. Each round goes the way of a tap: the fill
/// through a history of its own with its undo and redo, the recent colours, the check for white regions left
/// (on the picture with white left and without) and the hover highlight, so none of their code (nor the collections they use) is compiled in the first
/// tap's frame. Runs once per process.
/// </summary>
public static class FillWarmUp
{
    public const int Size = 96;
    public const int Rounds = 240;
    private const int RoundsBetweenPauses = 40;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(120);
    private static readonly ByteColor Red = new(255, 0, 0, 255);
    private static readonly ByteColor Blue = new(0, 0, 255, 255);
    private static int started;
    private static Task running = Task.CompletedTask;

    /// <summary>Starts the warm-up off the calling thread; later calls return the same finished or running task.</summary>
    public static Task Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            running = Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        return running;
    }

    /// <summary>The warm-up itself, on the calling thread.</summary>
    public static void Run()
    {
        PixelRowSearch.UseVectors();
        // A pencil tap logs the screen's aspect: the first float formatted otherwise costs that tap a few tenths of a millisecond.
        _ = 1.5f.ToString(CultureInfo.InvariantCulture);
        using var picture = new Texture(Size, Size);
        using var highlight = new HoverHighlight();
        var blank = Maze(picture.Width, picture.Height);
        var recent = new RecentColours();
        for (int round = 0; round < Rounds; round++)
        {
            blank.CopyTo(picture.PackedPixels);
            // Once with white left, as after a tap on a picture not yet done: the check then walks a region.
            BlankRegions.AnyLeft(picture);
            var colour = round % 2 == 0 ? Red : Blue;
            var history = new ColoringHistory();
            highlight.Show(picture, (2, 2));
            history.FillAt(picture, 2, 2, colour);
            history.UndoFill(picture);
            history.RedoFill(picture);
            history.FillAt(picture, Size / 2, Size / 2, colour);
            recent.Use(colour);
            BlankRegions.AnyLeft(picture);
            if (round % RoundsBetweenPauses == RoundsBetweenPauses - 1)
            {
                Thread.Sleep(Pause);
            }
        }
    }

    /// <summary>White with a black border and walls that leave winding corridors, so every branch of the fill runs.</summary>
    private static uint[] Maze(int width, int height)
    {
        var pixels = new uint[width * height];
        Array.Fill(pixels, ByteColor.White.Packed);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool border = x == 0 || y == 0 || x == width - 1 || y == height - 1;
                bool wall = (y % 6 == 3 && (x + y) % 17 != 0) || (x % 8 == 5 && (x * 3 + y) % 11 == 0);
                if (border || wall)
                {
                    pixels[y * width + x] = ByteColor.Black.Packed;
                }
            }
        }
        return pixels;
    }
}
