/*
 * Checks the loading spinner: its turning speed, when it shows and hides, and that a single
 * instance lives across scene loads. Both scenes of the host create a spinner, so loading the
 * second one produces the duplicate that has to remove itself. The angle checks count frames, with
 * 60 frames to the second.
 */
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Widgets;

public class CircularLoaderTests
{
    private static HeadlessHost HostWithSpinners() =>
        new HeadlessHost(new SceneCatalog().Add("First", AddSpinner).Add("Second", AddSpinner)).Start("First");

    private static void AddSpinner(Engine engine)
    {
        var node = engine.CreateNode("Spinner");
        node.AddPart<SpriteView>().Sprite = WidgetStage.Picture();
        // At 360 degrees a second and 60 frames a second the spinner turns 6 degrees in each
        // frame.
        node.AddPart<CircularLoader>().speed = 360;
    }

    private static float Angle(CircularLoader loader) => ZRotation.Degrees(loader.Node.WorldRotation);

    [Fact]
    public void SpinsOneTurnPerSecondAtSpeed360AndHidesTheFrameAfterLoadingEnds()
    {
        using var host = HostWithSpinners();
        var loader = CircularLoader.Instance!;
        var view = loader.Node.RequirePart<SpriteView>();
        loader.Loader();

        // 15 frames at 6 degrees make 90. The 45 after them complete the turn, and 10 more reach
        // 60.
        host.RunFrames(15);
        Assert.Equal(90f, Angle(loader), 2);
        host.RunFrames(45);
        Assert.Equal(0f, Angle(loader), 2);
        // A quaternion and its negative describe the same rotation, so after a full turn W may be
        // 1 or -1.
        Assert.Equal(1f, MathF.Abs(loader.Node.WorldRotation.W), 4);
        host.RunFrames(10);
        Assert.Equal(60f, Angle(loader), 2);
        Assert.True(view.Visible);

        loader.isLoading = false;
        // Clearing the flag hides nothing by itself; the spinner acts on it in the next frame.
        host.RunFrames();
        Assert.False(view.Visible);
        host.RunFrames(30);
        // Half a second more would have added 180 degrees, so an unchanged 60 shows that the
        // turning stopped as well.
        Assert.Equal(60f, Angle(loader), 2);
    }

    [Fact]
    public void LoaderShowsAHiddenSpinnerAtOnce()
    {
        using var host = HostWithSpinners();
        var loader = CircularLoader.Instance!;
        var view = loader.Node.RequirePart<SpriteView>();
        // Nothing is loading yet, so the first frame hides the spinner and gives Loader something
        // to show again.
        host.RunFrames();
        Assert.False(view.Visible);

        loader.Loader();

        // Checked before another frame runs, so Loader itself must make the spinner visible.
        Assert.True(view.Visible);
        Assert.True(loader.isLoading);
        host.RunFrames(30);
        Assert.True(view.Visible);
        // Half a turn can be read as 180 or -180, hence the absolute value.
        Assert.Equal(180f, MathF.Abs(Angle(loader)), 2);
    }

    [Fact]
    public void FirstSpinnerSurvivesLoadsAndLaterCopiesRemoveThemselves()
    {
        using var host = HostWithSpinners();
        var first = CircularLoader.Instance!;

        host.Engine.LoadScene("Second");
        host.RunFrames();

        Assert.Equal("Second", host.Engine.CurrentSceneName);
        Assert.Same(first, CircularLoader.Instance);
        Assert.Same(first, Assert.Single(host.Engine.FindAll<CircularLoader>()));
        Assert.True(first.Node.KeepsAcrossLoads);
        // The duplicate's whole node must go, not just its loader part, or a second picture would
        // remain in the scene.
        Assert.Single(host.Engine.Roots, r => r.Name == "Spinner");
    }
}
