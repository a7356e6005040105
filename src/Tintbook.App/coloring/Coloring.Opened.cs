using Tintbook.Catalogue;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// The picture as opened is held only while the screen opens; later (going back to it, the replay's first check) it
/// is made again from where it came from: the stored file's bytes, the line art, or a blank page.
/// </summary>
public sealed partial class Coloring
{
    private Func<Texture?> reopen = Blank;

    /// <summary>A new texture of the picture as it was opened; the caller disposes it.</summary>
    private Texture Reopened() => testImage is { } held ? CopyOf(held) : reopen() ?? Blank();

    private void ReopenFromStored(byte[] stored) =>
        reopen = () => StoredPicture.Read(stored, StoredPicture.RequiredSize(Engine, OwnLineArtPath()), out _);

    private void ReopenFromLineArt(string path) => reopen = () =>
    {
        using var lease = Engine.Resources.Lease(path);
        return lease is null ? null : CopyOf(lease.Texture);
    };

    private void LetGoOfOpened()
    {
        testImage?.Dispose();
        testImage = null;
    }
}
