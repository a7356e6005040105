/*
 * Checks the part that puts a thumbnail on an image when its node is enabled, and the tap action
 * of the data holder beside it. The holder's thumbName is a preference key, and the preference's
 * value is the name of the file to show. Stage builds the node switched off, so a test can set
 * preferences and files first and then enable it to trigger the load.
 */
using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Screens.MyDrawings;

namespace Tintbook.App.Tests.Screens.MyDrawings;

public class SpriteSetterTests
{
    private static (HomeFixture Fixture, SpriteSetter Setter, DataHolder Holder) Stage(string thumbName, string fileName)
    {
        var fixture = new HomeFixture();
        fixture.InstallCatalogue();
        fixture.Open(SceneNames.MyDrawings);
        var canvas = UiFactory.Canvas(fixture.Engine);
        var node = UiFactory.Image(canvas.Node, "Thumb", UiPlace.Centred(100, 100), null).Node;
        // Must come before the parts are added; on an active node the setter could be enabled
        // before the test has prepared anything.
        node.SetActive(false);
        var holder = node.AddPart<DataHolder>();
        holder.thumbName = thumbName;
        holder.fileName = fileName;
        return (fixture, node.AddPart<SpriteSetter>(), holder);
    }

    [Fact]
    public void WithoutAPreferenceUnderItsThumbNameItChangesNothing()
    {
        var (fixture, setter, holder) = Stage("ThumbKey", "FileKey");
        using var _ = fixture;
        // A recognisable sprite, so the test can tell an untouched image from one that was cleared
        // or replaced.
        var before = new Sprite(new Texture(2, 2), new RectF(0, 0, 2, 2), new(0.5f, 0.5f));
        holder.Node.RequirePart<UiImage>().Sprite = before;

        holder.Node.SetActive(true);

        Assert.Same(before, holder.Node.RequirePart<UiImage>().Sprite);
        Assert.Null(setter.image);
        Assert.Equal(256, setter.texWidth);
    }

    [Fact]
    public void OnEnableItShowsTheThumbnailNamedInThePreferences()
    {
        var (fixture, setter, holder) = Stage("ThumbKey", "FileKey");
        using var _ = fixture;
        fixture.Preferences.SetString("ThumbKey", "SmallThumb");
        // The full picture has red 1 and the thumbnail red 200, so the pixel check shows which of
        // the two was loaded.
        fixture.Preferences.SetString("FileKey", "Cats1D");
        fixture.WritePrivate("Cats1D", HomeFixture.Square(new ByteColor(1, 1, 1, 255)).EncodePng());
        fixture.WritePrivate("SmallThumb", HomeFixture.Square(new ByteColor(200, 1, 1, 255), 256).EncodePng());

        holder.Node.SetActive(true);

        var sprite = holder.Node.RequirePart<UiImage>().Sprite!;
        Assert.Same(setter.image, sprite.Texture);
        Assert.Equal(new ByteColor(200, 1, 1, 255), sprite.Texture.GetPixel32(100, 100));
        Assert.Equal(new RectF(0, 0, 256, 256), sprite.Region);
    }

    [Fact]
    public void LoadGamePlaySetsOnlyTheFileAndThumbnail()
    {
        var (fixture, _, holder) = Stage("ThumbKey", "Dogs2D");
        using var _f = fixture;
        var app = DataManager.Instance!;
        app.selectedResourceName = "kept";

        holder.loadGamePlay();

        // The holder's strings are passed on as they are, without looking them up in the
        // preferences.
        Assert.Equal(("Dogs2D", "ThumbKey", "kept", false), (app.selectedFileName, app.selectedThumb, app.selectedResourceName, app.fromDrawings));
    }
}
