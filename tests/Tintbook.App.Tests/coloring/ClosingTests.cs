/*
 * Compares what is on disk and in the stored settings after a close with what was there before.
 * Requests are made inside the test's own host, while signals go to ClosingChild in a second
 * process, whose printed lines are the evidence. Files are first filled with the bytes of
 * ClosingChild.OldStored, so that a write, or the lack of one, shows.
 */
using System.Diagnostics;
using Tintbook.AppState;

namespace Tintbook.App.Tests.Coloring;

/// <summary>
/// Closing the app, by the window or a signal, on the coloring screen stores what the home press stores, and stays on
/// the screen. A signal goes to this assembly run as a child program, so a fault in its handling is this test's failure
/// alone; each step waits for the child's own word, however slow the machine.
/// </summary>
public sealed class ClosingTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    [Fact]
    public void ClosingOnTheColoringScreenByRequestStoresThePictureItsFlagThumbnailAndEntry()
    {
        using var f = new ColoringFixture();
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName), ClosingChild.OldStored);
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        var picture = f.Picture.GetPixels32();

        // The request only takes effect as the host runs, and the next line allows it a single
        // frame.
        f.Engine.RequestClose();

        Assert.True(f.Host.RunUntilClosed(maxFrames: 1));
        Assert.Equal(picture, f.StoredPicture().GetPixels32());
        Assert.Equal(1, f.StoredFlag);
        Assert.True(File.Exists(f.PrivatePath(ColoringFixture.ThumbnailName)));
        Assert.Equal(ColoringFixture.ThumbnailName, DataManager.GetStringArray(DataManager.RegistryKey)[0]);
        // More frames are run because a scene change could show only after the close.
        f.Host.RunFrames(3);
        Assert.Equal("NewGamePlay", f.Scene);
    }

    [Theory]
    [InlineData(CloseKind.SIGTERM)]
    [InlineData(CloseKind.SIGINT)]
    [InlineData(CloseKind.SIGHUP)]
    public async Task ASignalOnTheColoringScreenStoresWhatClosingStoresAndTheProgramEndsWithCode0(CloseKind kind)
    {
        using var child = Process.Start(ProcessSignal.StartInfo("dotnet", typeof(ClosingChild).Assembly.Location, ClosingChild.Command))!;
        // Reading starts before anything is awaited, so a child that writes many errors cannot
        // block on a full pipe.
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            // The signal must wait for this line, which the child prints once its region is
            // coloured and its signal handling is set up.
            Assert.Equal("ready", await child.StandardOutput.ReadLineAsync().WaitAsync(Patience));

            ProcessSignal.Send(child.Id, kind);

            string report = await child.StandardOutput.ReadToEndAsync().WaitAsync(Patience);
            await child.WaitForExitAsync().WaitAsync(Patience);
            Assert.True(child.ExitCode == 0, $"The child ended with code {child.ExitCode} after {kind}: {await errors}");
            Assert.Equal(
                ["picture kept: True", "flag: 1", "thumbnail: True", $"first entry: {ColoringFixture.ThumbnailName}", "scene: NewGamePlay"],
                report.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            // A failed assertion or a timeout can leave the child running, and disposing the
            // Process object does not end it.
            if (!child.HasExited)
            {
                child.Kill();
            }
        }
    }

    [Fact]
    public void ClosingElsewhereStoresNothingAndClosingTwiceStoresOnce()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        f.Engine.RequestClose();
        Assert.True(f.Host.RunUntilClosed(maxFrames: 1));
        // Overwriting the stored picture makes a second store visible: the old bytes survive only
        // if neither call below writes again.
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName), ClosingChild.OldStored);

        f.Engine.RequestClose();
        f.Engine.PrepareToClose();
        Assert.Equal(ClosingChild.OldStored, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));

        // The second half closes from the gallery, where neither the picture file nor the flag may
        // be touched.
        using var gallery = new ColoringFixture();
        gallery.Engine.LoadScene("Gallery");
        gallery.Host.RunFrames();
        File.WriteAllBytes(gallery.PrivatePath(ColoringFixture.FileName), ClosingChild.OldStored);
        gallery.Engine.RequestClose();
        Assert.True(gallery.Host.RunUntilClosed(maxFrames: 1));
        Assert.Equal(ClosingChild.OldStored, File.ReadAllBytes(gallery.PrivatePath(ColoringFixture.FileName)));
        Assert.Null(gallery.StoredFlag);
    }
}
