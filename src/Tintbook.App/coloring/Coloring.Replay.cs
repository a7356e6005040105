using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>Keeping the fills that rebuild the picture: read when the screen opens, stored with every save of the picture.</summary>
public sealed partial class Coloring
{
    /// <summary>The fills of the picture's replay file when they end in the picture as opened; else they are checked at the first save.</summary>
    private void OpenReplay()
    {
        var replay = History.Replay;
        if (ReplayFile.Read(App?.FileReaderBytes(ReplayFile.NameOf(SelectedFileName)), LoadedPicture) is { } stored)
        {
            replay.Continue(stored);
            return;
        }
        replay.Restart();
        replay.StartsFromLineArt = null;
    }

    /// <summary>
    /// What makes the replay file to store with the picture <paramref name="shown"/>, or none when its fills do not start from
    /// the line art (a picture coloured before replays were kept, or whose line art cannot be loaded).
    /// </summary>
    private Func<byte[]>? ReplayMaker(Texture shown)
    {
        var replay = History.Replay;
        if (replay.StartsFromLineArt is null)
        {
            replay.StartsFromLineArt = OpenedAsLineArt();
            if (replay.StartsFromLineArt == false)
            {
                Engine.Log.Write($"{SelectedFileName} was coloured before its fills were kept; it has no replay.");
            }
        }
        var fills = replay.Fills;
        return replay.StartsFromLineArt == true ? () => ReplayFile.Write(fills, shown) : null;
    }

    /// <summary>True when the picture as opened is its own line art, pixel for pixel.</summary>
    private bool OpenedAsLineArt()
    {
        using var lineArt = LineArt.Load(Engine, SelectedFileName);
        using var opened = Reopened();
        return lineArt is not null && lineArt.Width == opened.Width && lineArt.Height == opened.Height
            && lineArt.PackedPixels.SequenceEqual(opened.PackedPixels);
    }
}
