/*
 * Drives a headless coloring screen to a close and compares what is on disk before and after. Each
 * test plants marker bytes over the stored picture once the screen is open, so a later read tells
 * whether closing wrote the file. The first test expects them replaced by the current picture, the
 * second expects them untouched.
 */
using Tintbook.AppState;
using Tintbook.Platform.Hosting;

namespace Tintbook.App.Tests.Coloring;

/// <summary>Closing the app, by the window or a signal, on the coloring screen stores what the home press stores, and stays on the screen.</summary>
[Collection(SignalCollection.Name)]
public sealed class ClosingTests
{
    /// <summary>
    /// These three bytes are no PNG, so StoredPicture can decode the file only if closing has
    /// replaced them.
    /// </summary>
    private static readonly byte[] OldStored = [1, 2, 3];

    [Theory]
    [InlineData(CloseKind.Request)]
    [InlineData(CloseKind.SIGTERM)]
    [InlineData(CloseKind.SIGINT)]
    [InlineData(CloseKind.SIGHUP)]
    public void Closing_on_the_coloring_screen_stores_the_picture_its_flag_thumbnail_and_entry(CloseKind kind)
    {
        using var f = new ColoringFixture();
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName), OldStored);
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        var picture = f.Picture.GetPixels32();
        using var signals = new CloseSignals(f.Engine.RequestClose);

        SelfSignal.Close(kind, f.Engine.RequestClose);

        // The signal kinds may need some frames to arrive, hence the wide limit; the direct
        // requests in the next test get a single frame.
        Assert.True(f.Host.RunUntilClosed(maxFrames: 2000));
        Assert.Equal(picture, f.StoredPicture().GetPixels32());
        Assert.Equal(1, f.StoredFlag);
        Assert.True(File.Exists(f.PrivatePath(ColoringFixture.ThumbnailName)));
        Assert.Equal(ColoringFixture.ThumbnailName, DataManager.GetStringArray(DataManager.RegistryKey)[0]);
        f.Host.RunFrames(3);
        Assert.Equal("NewGamePlay", f.Scene);
    }

    [Fact]
    public void Closing_elsewhere_stores_nothing_and_closing_twice_stores_once()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        f.Engine.RequestClose();
        Assert.True(f.Host.RunUntilClosed(maxFrames: 1));
        // The first close has already stored the picture, so these bytes would vanish if the
        // second request or PrepareToClose stored it again.
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName), OldStored);

        f.Engine.RequestClose();
        f.Engine.PrepareToClose();
        Assert.Equal(OldStored, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));

        // A second fixture can live beside the first because each makes its own temporary folder.
        using var gallery = new ColoringFixture();
        gallery.Engine.LoadScene("Gallery");
        gallery.Host.RunFrames();
        File.WriteAllBytes(gallery.PrivatePath(ColoringFixture.FileName), OldStored);
        gallery.Engine.RequestClose();
        Assert.True(gallery.Host.RunUntilClosed(maxFrames: 1));
        Assert.Equal(OldStored, File.ReadAllBytes(gallery.PrivatePath(ColoringFixture.FileName)));
        Assert.Null(gallery.StoredFlag);
    }
}
