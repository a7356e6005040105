/*
 * Starts the app over damaged stored data and checks what the user then sees. One case has the
 * picture files but no preferences, so the settings must be rebuilt from the files and a notice
 * shown; the other has a catalogue copy whose picture count is too high. HomeFixture supplies the
 * private files, the preferences and the host, and the damage must be in place before a scene is
 * opened.
 */
using Tintbook.App.Tests.Screens.Gallery;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.RetainedUi;
using Tintbook.Screens.MyDrawings;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Screens.Start;

/// <summary>The app started over stored data that went wrong, as the user meets it.</summary>
public class StartRepairTests
{
    /// <summary>An installed app with Cats2D saved with colour, whose preferences were lost.</summary>
    private static HomeFixture InstalledWithLostPreferences()
    {
        // No preference is set anywhere in this helper, so the files written here are all that a
        // rebuild can work from.
        var fixture = new HomeFixture();
        fixture.InstallCatalogue();
        for (int i = 0; i < HomeFixture.StoredNames.Length; i++)
        {
            fixture.WritePrivate(HomeFixture.StoredNames[i], HomeFixture.Square(HomeFixture.LineArtColour(i)).EncodePng());
        }
        // Written after the loop so that this colour is the one that stays under the name,
        // different from plain line art.
        fixture.WritePrivate("Cats2D", HomeFixture.Square(new ByteColor(250, 1, 1, 255)).EncodePng());
        fixture.WritePrivate("Cats2DWatermark", HomeFixture.Square(new ByteColor(9, 9, 9, 255), 512).EncodePng());
        return fixture;
    }

    [Fact]
    public void TheRebuiltSettingsMessageIsStillOnScreenAfterTheStartScreenGivesWayToTheGallery()
    {
        using var fixture = InstalledWithLostPreferences();

        fixture.Open(SceneNames.Start);
        // Long enough to pass the two seconds after which the start screen opens the gallery by
        // itself.
        fixture.Host.RunSeconds(2.5f);

        Assert.Equal(SceneNames.Gallery, fixture.Scene);
        Assert.Contains(fixture.Host.Drawn.Labels, l => l.Text == SavedDrawingsRebuild.Notice);
        // This line in the log would mean that the pictures were being created again over the
        // user's files.
        Assert.DoesNotContain("Creating Files", fixture.Log.Lines.Select(l => l.Text));

        fixture.Engine.LoadScene(SceneNames.MyDrawings);
        fixture.Host.RunFrames(2);
        Assert.Contains(fixture.Host.Drawn.Labels, l => l.Text == SavedDrawingsRebuild.Notice);

        // Hidden children are filtered out, so the list holds just what the user can see as saved
        // drawings.
        var shown = fixture.Engine.FindFirst<MyDrawingController>()!.WaterMarkPanel!.Children
            .Where(c => c.RequirePart<UiImage>().Shown).Select(c => c.RequirePart<DataHolder>().fileName);
        Assert.Equal(["Cats2D"], shown);
        // The helper never stored this value, so it can only come from the rebuild.
        Assert.Equal(1, fixture.Preferences.GetInt("Cats2D"));
    }

    [Fact]
    public void TheMessageGoesAfterItsTime()
    {
        using var fixture = InstalledWithLostPreferences();

        fixture.Open(SceneNames.Start);
        // The extra half second gives the notice time to appear and run its full length before the
        // last frame is examined.
        fixture.Host.RunSeconds(SavedDrawingsRebuild.NoticeSeconds + 0.5f);

        Assert.DoesNotContain(fixture.Host.Drawn.Labels, l => l.Text == SavedDrawingsRebuild.Notice);
    }

    [Fact]
    public void AGalleryOverAMisCountedCatalogueCopyOpensItsCategoriesAndStopsTheSpinner()
    {
        using var fixture = new HomeFixture();
        fixture.Preferences.SetInt("ImagesStoredMobile", 1);
        fixture.InstallCatalogue();
        // Raises the third count from 3 to 9, so the copy promises six pictures that have no
        // entry. Replace returns the text unchanged when nothing matches, so the searched text
        // must follow the catalogue's exact form.
        string copy = File.ReadAllText(fixture.PrivatePath("AllImageData")).Replace("IMAGESINCATEGORYCOUNT 2,0,3", "IMAGESINCATEGORYCOUNT 2,0,9");
        File.WriteAllText(fixture.PrivatePath("AllImageData"), copy);

        fixture.OpenGallery();
        fixture.OpenCategory("Dogs");

        Assert.Equal(["Dogs1D", "Dogs2D", "Dogs3D"], fixture.PictureItems().Select(p => p.FileName));
        // A loader that waited for all nine promised pictures would leave this flag set.
        Assert.False(CircularLoader.Instance!.isLoading);
    }
}
