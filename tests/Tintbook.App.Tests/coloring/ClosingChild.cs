using Tintbook.AppState;
using Tintbook.Platform.Hosting;

namespace Tintbook.App.Tests.Coloring;

/// <summary>
/// The test assembly run as a program of its own, so that a real signal reaches only it: it colours a region on the
/// coloring screen, says "ready", closes when a signal asks it to, and writes what it stored, one fact a line.
/// </summary>
internal static class ClosingChild
{
    public const string Command = "close-on-signal";

    public static readonly byte[] OldStored = [1, 2, 3];

    public static int Main(string[] args)
    {
        if (args is not [Command])
        {
            return 2;
        }
        using var f = new ColoringFixture();
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName), OldStored);
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        var picture = f.Picture.GetPixels32();
        using var signals = new CloseSignals(f.Engine.RequestClose);
        Console.WriteLine("ready");
        while (!f.Host.RunUntilClosed(maxFrames: 1000))
        {
        }
        Console.WriteLine($"picture kept: {picture.SequenceEqual(f.StoredPicture().GetPixels32())}");
        Console.WriteLine($"flag: {f.StoredFlag}");
        Console.WriteLine($"thumbnail: {File.Exists(f.PrivatePath(ColoringFixture.ThumbnailName))}");
        Console.WriteLine($"first entry: {DataManager.GetStringArray(DataManager.RegistryKey)[0]}");
        f.Host.RunFrames(3);
        Console.WriteLine($"scene: {f.Scene}");
        return 0;
    }
}
