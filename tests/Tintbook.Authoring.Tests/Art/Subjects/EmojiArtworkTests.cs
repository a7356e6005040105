/*
 * Puts ten bytes that are no more than a gzip header under the archive's name in a temporary
 * folder, and expects loading to answer null there, as for a missing folder.
 */
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Tests.Art.Subjects;

public sealed class EmojiArtworkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintbook-artwork-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AnArchiveThatDoesNotMatchThePinnedDigestIsNotRead()
    {
        File.WriteAllBytes(Path.Combine(folder, EmojiArtwork.Archive), [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 3]);

        Assert.Null(EmojiArtwork.Load(folder));
        Assert.Null(EmojiArtwork.Load(Path.Combine(folder, "absent")));
    }
}
