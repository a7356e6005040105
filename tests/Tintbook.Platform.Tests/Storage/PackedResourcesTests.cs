/*
 * Checks how packed resources are cached, shared and let go. Fonts are kept by path and not read
 * at load, while textures are counted per holder and disposed when the last one releases. Each
 * test gets a temporary folder holding a small picture and a font file, and some rewrite those
 * files to see whether a later load notices. LoadTexture pairs with Release, and Lease pairs with
 * disposing the lease.
 */
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Tests.Storage;

public sealed class PackedResourcesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tintbook-packed-").FullName;
    private readonly DevLog log = new(toConsole: false);
    private readonly PackedResources resources;

    public PackedResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "UI"));
        File.WriteAllBytes(Path.Combine(root, "UI", "dot.png"), new Texture(3, 2).EncodePng());
        // These four bytes are no real font, which is enough because loading does not parse the
        // file.
        File.WriteAllBytes(Path.Combine(root, "UI", "font.ttf"), [1, 2, 3, 4]);
        resources = new PackedResources(root, log);
    }

    [Fact]
    public void AFontPathIsReadOnceHoweverOftenItIsLoaded()
    {
        var first = resources.LoadFont("UI/font");

        // The path was loaded already, so changed contents on disk must not lead to a second font.
        File.WriteAllBytes(Path.Combine(root, "UI", "font.ttf"), [9]);

        Assert.NotNull(first);
        Assert.Same(first, resources.LoadFont("UI/font"));
    }

    [Fact]
    public void ALoadedFontNamesItsFileAndLeavesItUnread()
    {
        string file = Path.Combine(root, "UI", "large.ttf");
        File.WriteAllBytes(file, new byte[1024 * 1024]);
        long before = GC.GetAllocatedBytesForCurrentThread();

        var font = resources.LoadFont("UI/large");

        // The file is 1 MiB and the limit 64 KiB, so reading it into memory on this thread would
        // exceed the range.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
        Assert.Equal(file, font!.File);
    }

    [Fact]
    public void ATextureIsSharedUntilItsLastHolderReleasesItAndThenDisposed()
    {
        var first = resources.LoadTexture("UI/dot")!;
        var second = resources.LoadTexture("UI/dot");
        Assert.Same(first, second);

        // Two loads made two holders. This leaves one, the load below makes it two again, and the
        // two releases after that reach zero and dispose the texture.
        resources.Release(first);
        Assert.False(first.IsDisposed);
        Assert.Same(first, resources.LoadTexture("UI/dot"));

        resources.Release(first);
        resources.Release(first);

        Assert.True(first.IsDisposed);
        Assert.Equal(0, resources.LoadedTextureCount);
        var again = resources.LoadTexture("UI/dot")!;
        Assert.NotSame(first, again);
        Assert.Equal((3, 2), (again.Width, again.Height));
    }

    [Fact]
    public void TexturesLoadedTogetherShareTheLoadedOnesAndHoldEachOnce()
    {
        // A separate log and cache, so the counts and error lines below come from this test's
        // loads alone.
        var log = new DevLog(toConsole: false);
        var together = new PackedResources(root, log);
        for (int i = 0; i < 6; i++)
        {
            // Widths run from 1 to 6, so a picture's width shows which path it came from and
            // whether the results kept the order of the paths.
            File.WriteAllBytes(Path.Combine(root, "UI", $"n{i}.png"), new Texture(i + 1, 1).EncodePng());
        }
        File.WriteAllBytes(Path.Combine(root, "UI", "broken.png"), [0x89, 0x50, 0x4E, 0x47]);
        var earlier = together.LoadTexture("UI/n0")!;
        string[] paths = ["UI/n0", "UI/n1", "UI/n2", "UI/n3", "UI/n4", "UI/n5", "UI/absent", "UI/broken"];

        var loaded = together.LoadTextures(paths);

        Assert.Same(earlier, loaded[0]);
        Assert.Equal([1, 2, 3, 4, 5, 6], loaded.Take(6).Select(t => t!.Width));
        Assert.Equal([null, null], loaded.Skip(6));
        // An absent file gives null without an error line, while one that exists but cannot be
        // decoded gives null and is logged.
        Assert.Equal(["Resource UI/broken is not a readable picture."], log.Lines.Where(l => l.IsError).Select(l => l.Text));
        foreach (var t in loaded)
        {
            // The last two entries are null, so Release has to accept null.
            together.Release(t);
        }
        // n0 was held twice, by the earlier load and by the batch, so one release leaves it
        // loaded. The other five had one holder and are disposed.
        Assert.Equal(1, together.LoadedTextureCount);
        Assert.All(loaded.Skip(1).Take(5), t => Assert.True(t!.IsDisposed));
    }

    [Fact]
    public void APictureFileRewrittenSinceItsLoadIsReadAfresh()
    {
        string file = Path.Combine(root, "UI", "dot.png");
        var first = resources.LoadTexture("UI/dot")!;

        File.WriteAllBytes(file, new Texture(5, 4).EncodePng());
        // Moves the file time clearly ahead, so the change shows even if both writes fall within
        // the clock's resolution.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        var second = resources.LoadTexture("UI/dot")!;

        Assert.Equal((5, 4), (second.Width, second.Height));
        Assert.False(first.IsDisposed);
        Assert.Same(second, resources.LoadTexture("UI/dot"));
        // The path now leads to the newer texture, so the release must find the old one by the
        // instance it is given.
        resources.Release(first);
        Assert.True(first.IsDisposed);
        Assert.False(second.IsDisposed);
    }

    [Fact]
    public void ReleasingATextureThatIsNotAResourceLeavesItAlone()
    {
        var own = new Texture(2, 2);
        var held = resources.LoadTexture("UI/dot")!;

        resources.Release(own);

        // Neither the foreign texture nor the count of the loaded one may be touched.
        Assert.False(own.IsDisposed);
        Assert.False(held.IsDisposed);
    }

    [Fact]
    public void ALeaseLetsGoOnceAndASecondReleaseIsLoggedAndIgnored()
    {
        var first = resources.Lease("UI/dot")!;
        var second = resources.Lease("UI/dot")!;
        Assert.Same(first.Texture, second.Texture);

        first.Dispose();
        // Were this counted, the two holders would drop to zero and the texture would be disposed
        // while the second lease still uses it.
        first.Dispose();

        Assert.False(second.Texture.IsDisposed);
        Assert.True(log.Contains("UI/dot was released twice"));
        second.Dispose();
        Assert.True(second.Texture.IsDisposed);
        Assert.Equal(0, resources.LoadedTextureCount);
    }

    [Fact]
    public void ATextureLeasedBeforeItsFileWasRewrittenLivesUntilItsLastLeaseGoes()
    {
        string file = Path.Combine(root, "UI", "dot.png");
        var old = resources.Lease("UI/dot")!;
        var oldAgain = resources.Lease("UI/dot")!;

        File.WriteAllBytes(file, new Texture(5, 4).EncodePng());
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        // The rewritten file gives a new texture, and the two older leases go on sharing the old
        // one with a count of its own.
        var fresh = resources.Lease("UI/dot")!;

        old.Dispose();
        Assert.False(old.Texture.IsDisposed);
        oldAgain.Dispose();
        Assert.True(old.Texture.IsDisposed);
        Assert.False(fresh.Texture.IsDisposed);
        Assert.Equal((5, 4), (fresh.Texture.Width, fresh.Texture.Height));
        fresh.Dispose();
        // Reaches zero only when the replaced texture has been dropped from the count as well as
        // the fresh one.
        Assert.Equal(0, resources.LoadedTextureCount);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
