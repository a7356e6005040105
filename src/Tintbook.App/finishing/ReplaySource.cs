using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Coloring;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Finishing;

/// <summary>The line art of a stored picture and the fills that rebuild it, or why there are none.</summary>
public sealed class ReplaySource : IDisposable
{
    public static string NoReplayMessage => Texts.Get("Replay.None");
    public static string NoLineArtMessage => Texts.Get("Replay.NoLineArt");

    private ReplaySource(Texture lineArt, FillReplay.Fill[] fills)
    {
        LineArt = lineArt;
        Fills = fills;
    }

    public Texture LineArt { get; }

    public FillReplay.Fill[] Fills { get; }

    /// <summary>The replay of the stored picture <paramref name="fileName"/>; none with the user's reason when its file is missing or does not end in the stored picture.</summary>
    public static ReplaySource? Load(Engine engine, string fileName, out string? reason)
    {
        var app = DataManager.Instance;
        using var stored = new Texture(0, 0);
        var storedBytes = app?.FileReaderBytes(fileName);
        var fills = storedBytes is not null && stored.DecodePng(storedBytes)
            ? ReplayFile.Read(app?.FileReaderBytes(ReplayFile.NameOf(fileName)), stored)
            : null;
        if (fills is null)
        {
            reason = NoReplayMessage;
            return null;
        }
        if (Coloring.LineArt.Load(engine, fileName) is not { } lineArt)
        {
            reason = NoLineArtMessage;
            return null;
        }
        reason = null;
        return new ReplaySource(lineArt, fills);
    }

    public void Dispose() => LineArt.Dispose();
}
