/*
 * Opens the gallery over the fixture's small catalogue and checks its two lists, the categories
 * and the pictures of one category, with the spinner, header and footer around them. A click on a
 * category starts a pause of about a second and a half, after which the picture items are built,
 * and OnGalleryHit destroys them and shows the categories again. Expected colours come from the
 * solid squares that HomeFixture writes, so a single pixel tells which picture is shown. The later
 * classes check that list textures match their size on screen and are made again when the window
 * grows.
 */
using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Services;
using Tintbook.Platform.WorldSprites;
using Tintbook.Screens.Gallery;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Screens.Gallery;

public class GalleryListTests
{
    [Fact]
    public void ListsEveryCategoryWithItsNameAndCoverSevenHundredUnitsApartThenMyPictures()
    {
        using var fixture = new HomeFixture().OpenGallery();
        var gallery = fixture.Gallery();

        // Hidden children are left out, as the template item is never shown as an entry of the
        // list.
        var items = gallery.categoryPanel!.Children.Where(c => c.ActiveSelf).ToList();

        string[] listed = [.. HomeFixture.Categories, ImportedCatalogue.CategoryName];
        Assert.Equal(listed, items.Select(i => i.RequirePart<ImageDetails>().CategoryName));
        Assert.Equal(listed, items.Select(i => i.GetChild(0).RequirePart<UiLabel>().Text));
        var firstY = items[0].RequirePart<UiRect>().AnchoredPosition.Y;
        Assert.Equal([firstY, firstY - 700, firstY - 1400, firstY - 2100], items.Select(i => i.RequirePart<UiRect>().AnchoredPosition.Y));
        // The start position moves down by 700 for each item added, so after four items it stands
        // 2800 below the first. The picture list takes its own start from that value.
        Assert.Equal(firstY - 2800, gallery.categoryListStartPos);
        Assert.Equal(gallery.categoryListStartPos, gallery.subCategoryListStartPos);
        var dogsCover = items[2].GetChild(1).RequirePart<UiImage>().Sprite!.Texture;
        // The fixture gives cover i a green of 60 × i, so 120 belongs to the third cover, that of
        // "Dogs".
        Assert.Equal(new ByteColor(5, 120, 5, 255), dogsCover.GetPixel32(0, 0));
        Assert.False(gallery.mainCategoryItem!.ActiveSelf);
    }

    /// <summary>
    /// The catalogue holds one flat list of pictures, and a category starts at the sum of the
    /// counts before it. With counts 2, 0 and 3, "Cats" starts at 0, and "Empty" and "Dogs" both at
    /// 2, so an empty category must not shift the next one.
    /// </summary>
    [Theory]
    [InlineData("Cats", new[] { 0, 1 })]
    [InlineData("Dogs", new[] { 2, 3, 4 })]
    [InlineData("Empty", new int[0])]
    public void ACategoryListsThePicturesAfterTheCountsOfTheCategoriesBeforeIt(string category, int[] flatIndices)
    {
        using var fixture = new HomeFixture().OpenGallery();
        var gallery = fixture.Gallery();

        fixture.OpenCategory(category);

        var items = fixture.PictureItems();
        Assert.Equal(flatIndices.Select(k => HomeFixture.StoredNames[k]), items.Select(i => i.FileName));
        Assert.Equal(flatIndices.Select(k => HomeFixture.LineArt[k]), items.Select(i => i.ResName));
        Assert.True(gallery.subCategoryRect!.ActiveSelf);
        Assert.False(gallery.categoryPanel!.ActiveSelf);
        Assert.False(gallery.subCategoryItem!.ActiveSelf);
        var spinner = CircularLoader.Instance!;
        Assert.False(spinner.isLoading);
        Assert.False(spinner.Node.RequirePart<SpriteView>().Visible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCategoryItemAndItsCoverOpenTheSameList(bool byCover)
    {
        using var fixture = new HomeFixture().OpenGallery();

        fixture.OpenCategory("Dogs", byCover);

        Assert.Equal(["Dogs1D", "Dogs2D", "Dogs3D"], fixture.PictureItems().Select(i => i.FileName));
    }

    [Fact]
    public void TheSpinnerTurnsDuringThePauseAndTheListComesAfterIt()
    {
        using var fixture = new HomeFixture().OpenGallery();
        var spinner = CircularLoader.Instance!;

        fixture.ClickItem(fixture.CategoryItem("Cats"), byPicture: false);
        // At 1.4 seconds the pause still runs and at 1.55 it is over, so the two checks hold its
        // length between those times.
        fixture.Host.RunSeconds(1.4f);

        Assert.True(spinner.isLoading);
        Assert.True(spinner.Node.RequirePart<SpriteView>().Visible);
        Assert.Empty(fixture.PictureItems());
        Assert.True(fixture.Gallery().categoryPanel!.ActiveSelf);

        fixture.Host.RunSeconds(0.15f);

        Assert.Equal(2, fixture.PictureItems().Length);
    }

    [Fact]
    public void TapsOnCategoriesDuringThePauseAreIgnored()
    {
        using var fixture = new HomeFixture().OpenGallery();

        fixture.ClickItem(fixture.CategoryItem("Cats"), byPicture: false);
        fixture.Host.RunSeconds(0.5f);
        fixture.ClickItem(fixture.CategoryItem("Dogs"), byPicture: true);
        fixture.ClickItem(fixture.CategoryItem("Cats"), byPicture: false);
        // Long enough for a second pause, had one of the ignored taps started it, to end and
        // replace the list or the header.
        fixture.Host.RunSeconds(2.5f);

        Assert.Equal(["Cats1D", "Cats2D"], fixture.PictureItems().Select(i => i.FileName));
        Assert.Equal("Cats", fixture.HeaderText());
    }

    [Fact]
    public void EveryPictureListStartsAtThePositionSetWhenTheScreenStarted()
    {
        using var fixture = new HomeFixture().OpenGallery();
        var gallery = fixture.Gallery();
        // Read before any list is opened, because building a list moves this field down by 700 for
        // each picture.
        float start = gallery.subCategoryListStartPos;

        fixture.OpenCategory("Cats");
        // The positions are copied while the items exist, since going back destroys them and
        // empties the list.
        var cats = gallery.subCategoryItemList.Select(i => i.RequirePart<UiRect>().AnchoredPosition.Y).ToList();
        gallery.OnGalleryHit();
        fixture.OpenCategory("Dogs");
        var dogs = gallery.subCategoryItemList.Select(i => i.RequirePart<UiRect>().AnchoredPosition.Y).ToList();

        Assert.Equal([start, start - 700], cats);
        // "Cats" left the field 1400 lower. That "Dogs" begins at the first value again shows that
        // it is reset between lists, and its three items then leave it 2100 lower.
        Assert.Equal([start, start - 700, start - 1400], dogs);
        Assert.Equal(start - 2100, gallery.subCategoryListStartPos);
    }

    [Fact]
    public void TheHeaderShowsTheCategoryAndThenLabelZeroAgain()
    {
        using var fixture = new HomeFixture().OpenGallery();
        Assert.Equal(HomeFixture.Labels[0], fixture.HeaderText());

        fixture.OpenCategory("Dogs");
        Assert.Equal("Dogs", fixture.HeaderText());

        fixture.Gallery().OnGalleryHit();
        Assert.Equal(HomeFixture.Labels[0], fixture.HeaderText());
    }

    [Fact]
    public void BackToTheCategoriesDestroysThePictureItems()
    {
        using var fixture = new HomeFixture().OpenGallery();
        var gallery = fixture.Gallery();
        fixture.OpenCategory("Dogs");
        // A copy, because going back empties the gallery's own list and the destroyed items could
        // not be checked through it.
        var items = gallery.subCategoryItemList.ToList();

        gallery.OnGalleryHit();

        Assert.All(items, i => Assert.True(i.IsDestroyed));
        Assert.Empty(gallery.subCategoryItemList);
        Assert.Empty(gallery.subCategoryPanel!.Children);
        Assert.False(gallery.subCategoryRect!.ActiveSelf);
        Assert.True(gallery.categoryPanel!.ActiveSelf);
        Assert.Contains("Gallery was hit", fixture.Log.Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingAPictureListDisposesItsPicturesAndTheLineArtShownInTheirPlace(bool leaveTheScreen)
    {
        using var fixture = new HomeFixture().OpenGallery();
        // Without its stored file the second item shows packed line art, so the list holds both
        // kinds of texture: one decoded from the private folder and one standing in for it.
        File.Delete(fixture.PrivatePath("Cats2D"));
        fixture.OpenCategory("Cats");
        // The textures are collected before leaving, while the items that lead to them still
        // exist.
        var shown = fixture.Gallery().subCategoryItemList.Select(i => i.GetChild(1).RequirePart<UiImage>().Sprite!.Texture).ToList();

        if (leaveTheScreen)
        {
            fixture.Engine.LoadSceneNow(SceneNames.MyDrawings);
        }
        else
        {
            fixture.Gallery().OnGalleryHit();
        }

        Assert.Equal(2, shown.Count);
        Assert.All(shown, t => Assert.True(t.IsDisposed));
        // Loading the line art again must give another texture. Getting the disposed one back
        // would mean that the resource cache still held it.
        Assert.NotSame(shown[1], fixture.Engine.Resources.LoadTexture(HomeFixture.LineArt[1]));
    }

    [Fact]
    public void LeavingTheGalleryLetsGoOfItsCoversAndItsImportPicture()
    {
        using var fixture = new HomeFixture().OpenGallery();
        var covers = fixture.Gallery().categoryPanel!.Children.Where(c => c.ActiveSelf)
            .Select(i => i.GetChild(1).RequirePart<UiImage>().Sprite!.Texture).ToList();

        fixture.Engine.LoadSceneNow(SceneNames.MyDrawings);

        // The extra one is the cover of the imported pictures, which is listed after the
        // catalogue's categories.
        Assert.Equal(HomeFixture.Categories.Length + 1, covers.Count);
        Assert.All(covers, t => Assert.True(t.IsDisposed));
    }

    [Fact]
    public void APartlyColouredPictureIsListedWithItsColoursAtTheListsSize()
    {
        using var fixture = new HomeFixture().OpenGallery();
        // The picture starts as the plain line-art colour of flat index 3, which is Dogs2D, and
        // gets an orange block from 8 to 15 on both axes. The block is wide enough to survive the
        // scaling down to the list's size.
        var coloured = HomeFixture.Square(HomeFixture.LineArtColour(3));
        for (int y = 8; y < 16; y++)
        {
            for (int x = 8; x < 16; x++)
            {
                coloured.SetPixel32(x, y, new ByteColor(250, 128, 0, 255));
            }
        }
        fixture.WritePrivate("Dogs2D", coloured.EncodePng());

        fixture.OpenCategory("Dogs");

        var shown = fixture.Gallery().subCategoryItemList[1].GetChild(1).RequirePart<UiImage>().Sprite!;
        int side = GalleryHandler.ListSide(fixture.Gallery().subCategoryPanel!);
        Assert.Equal((side, side), (shown.Texture.Width, shown.Texture.Height));
        Assert.Equal(new RectF(0, 0, side, side), shown.Region);
        // Scales point 12, the middle of the block, from 1024 to the list's side. With a side of
        // 512 it is pixel 6, inside a block that covers 4 to 7. Pixel 0, 0 lies outside the block
        // and keeps the line-art colour.
        Assert.Equal(new ByteColor(250, 128, 0, 255), shown.Texture.GetPixel32(side * 12 / 1024, side * 12 / 1024));
        Assert.Equal(HomeFixture.LineArtColour(3), shown.Texture.GetPixel32(0, 0));
        Assert.Equal(new Vector2(0.5f, 0.5f), shown.Pivot);
    }

    /// <summary>
    /// The ways in which a stored picture can fail to open. It is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum BadStored
    {
        Missing,
        NotAPng,
        WrongSize,
    }

    [Theory]
    [InlineData(BadStored.Missing, "missing")]
    [InlineData(BadStored.NotAPng, "cannot be shown (it is not a PNG)")]
    [InlineData(BadStored.WrongSize, "cannot be shown (it is 10 × 10 pixels, not 1024 × 1024)")]
    public void ABadStoredPictureShowsItsLineArtWithAMessageAndItsNeighboursOpen(BadStored bad, string error)
    {
        using var fixture = new HomeFixture().OpenGallery();
        // Dogs1D gets a colour that no line art has, so its item proves that a good stored picture
        // is still read when its neighbour is bad.
        var colouredDogs = HomeFixture.Square(new ByteColor(1, 2, 3, 255));
        fixture.WritePrivate("Dogs1D", colouredDogs.EncodePng());
        switch (bad)
        {
            case BadStored.Missing:
                File.Delete(fixture.PrivatePath("Dogs2D"));
                break;
            case BadStored.NotAPng:
                fixture.WritePrivate("Dogs2D", [1, 2, 3]);
                break;
            case BadStored.WrongSize:
                fixture.WritePrivate("Dogs2D", HomeFixture.Square(new ByteColor(7, 7, 7, 255), 10).EncodePng());
                break;
        }

        fixture.OpenCategory("Dogs");

        var shown = fixture.Gallery().subCategoryItemList.Select(i => i.GetChild(1).RequirePart<UiImage>().Sprite!.Texture).ToArray();
        // In order: the stored colour of Dogs1D, the line art at flat index 3 in place of the bad
        // Dogs2D, and Dogs3D at index 4 as installed.
        Assert.Equal([new ByteColor(1, 2, 3, 255), HomeFixture.LineArtColour(3), HomeFixture.LineArtColour(4)], shown.Select(t => t.GetPixel32(0, 0)));
        // The log names the picture and the reason, while the toast only counts the pictures that
        // failed.
        Assert.Contains(fixture.Errors, e => e.Contains("Dogs2D") && e.Contains(error));
        Assert.Equal("One picture could not be read; its line art is shown.", fixture.Engine.FindFirst<Toast>()?.Text);
    }

    [Fact]
    public void TheFooterTakesTheLabelsIconsAndColoursOfTheSettings()
    {
        using var fixture = new HomeFixture().OpenGallery();
        var gallery = fixture.Gallery();

        Assert.Equal(HomeFixture.Labels, gallery.FooterText.Select(n => n.RequirePart<UiLabel>().Text));
        Assert.Equal([new FloatColor(1, 0, 0, 1), new FloatColor(0, 1, 0, 1), new FloatColor(0, 0, 1, 1)],
            gallery.FooterText.Select(n => n.RequirePart<UiLabel>().Color));
        // The fixture puts the letter of each icon's file name in the blue channel, so 'b' shows
        // that the second button took the second icon.
        Assert.Equal(new ByteColor(9, 9, (byte)'b', 255), gallery.Footer[1].RequirePart<UiImage>().Sprite!.Texture.GetPixel32(0, 0));
    }

    [Fact]
    public void TheDrawnPicturesFitTheListAndATapOnTheFirstOpensIt()
    {
        using var fixture = new HomeFixture().OpenGallery();
        var gallery = fixture.Gallery();
        // Real taps on the screen are used here, so the test also fails if an item is drawn where
        // it cannot be hit. The 1.6 seconds outlast the pause before the list.
        fixture.TapOn(fixture.CategoryItem("Cats"));
        fixture.Host.RunSeconds(1.6f);

        var list = gallery.subCategoryRect!.GetPartInChildren<UiScrollView>()!.Node.RequirePart<UiRect>().GetScreenRect();
        var first = gallery.subCategoryItemList[0].RequirePart<UiRect>().GetScreenRect();
        Assert.InRange(first.y - list.y, 20, 120);
        var picture = gallery.subCategoryItemList[0].GetChild(1).RequirePart<UiImage>().Sprite!.Texture;
        // Looks for the texture among the draw commands, since an item can hold a sprite that
        // never reaches the screen.
        Assert.Contains(fixture.Host.Drawn.Commands, c => c.Texture == picture);

        fixture.TapOn(gallery.subCategoryItemList[0].GetChild(1));
        fixture.Host.RunSeconds(0.4f);

        Assert.Equal("NewGamePlay", fixture.Scene);
        // The stored name, not the line-art path, is what the tap leaves in the app state for the
        // scene that opens.
        Assert.Equal("Cats1D", fixture.App.selectedFileName);
    }
}

/// <summary>
/// Compares the side of the list textures with the width of their cards in screen pixels, in wide
/// and tall windows.
/// </summary>
public class GalleryListSideTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 960)]
    [InlineData(640, 480)]
    public void ListPicturesAreMadeAtThePixelsTheirCardShowsThem(int width, int height)
    {
        using var fixture = new HomeFixture().OpenGallery();
        fixture.Host.Resize(width, height);
        // The resize has to be laid out before the category opens, because the pictures are made
        // for the size the list has at that moment.
        fixture.Host.RunFrames();

        fixture.OpenCategory("Dogs");
        fixture.Host.RunFrames();

        var picture = fixture.Gallery().subCategoryItemList[0].GetChild(1);
        var onScreen = picture.RequirePart<UiRect>().GetScreenRect();
        var texture = picture.RequirePart<UiImage>().Sprite!.Texture;
        Assert.Equal(texture.Width, texture.Height);
        // One pixel either way is allowed for rounding between the list's side and the width of
        // the laid-out card.
        Assert.InRange(texture.Width, MathF.Ceiling(onScreen.width) - 1, MathF.Ceiling(onScreen.width) + 1);
    }

    [Fact]
    public void CoversAreMadeAtThePixelsTheirCardShowsThem()
    {
        using var fixture = new HomeFixture().OpenGallery();
        fixture.Host.Resize(1280, 720);
        // Starts the scene again with the new window size in place, so the covers are measured as
        // first made, not as made again after a resize.
        fixture.Open(SceneNames.Gallery);
        var cover = fixture.Gallery().categoryPanel!.Children.First(c => c.ActiveSelf).GetChild(1);

        var texture = cover.RequirePart<UiImage>().Sprite!.Texture;
        Assert.Equal(GalleryHandler.ListSide(fixture.Gallery().categoryPanel!), texture.Width);
        Assert.InRange(texture.Width, MathF.Ceiling(cover.RequirePart<UiRect>().GetScreenRect().width) - 1, MathF.Ceiling(cover.RequirePart<UiRect>().GetScreenRect().width) + 1);
    }
}

/// <summary>
/// Covers the change of size while the lists are already filled, when existing items must get new
/// textures.
/// </summary>
public class GalleryListGrowthTests
{
    [Fact]
    public void AfterTheWindowGrowsCoversAndPicturesAreMadeAgainAtTheirNewSizeAndTheOldOnesFreed()
    {
        using var fixture = new HomeFixture().OpenGallery();
        fixture.Host.Resize(480, 640);
        fixture.Open(SceneNames.Gallery);
        var gallery = fixture.Gallery();
        // The image part is kept, not just its texture: the part outlives the resize and only its
        // sprite is replaced, so reading it again later gives the new texture.
        var cover = gallery.categoryPanel!.Children.First(c => c.ActiveSelf).GetChild(1).RequirePart<UiImage>();
        var smallCover = cover.Sprite!.Texture;
        fixture.OpenCategory("Dogs");
        var picture = gallery.subCategoryItemList[0].GetChild(1).RequirePart<UiImage>();
        var smallPicture = picture.Sprite!.Texture;
        int smallSide = smallPicture.Width;

        fixture.Host.Resize(900, 1200);
        fixture.Host.RunFrames();

        // The picture list is open during the resize and the categories are hidden, yet the covers
        // must be replaced too. Both old textures have to be disposed, or each resize would leave
        // pixel memory behind.
        Assert.True(smallCover.IsDisposed && smallPicture.IsDisposed);
        Assert.Equal(GalleryHandler.ListSide(gallery.categoryPanel!), cover.Sprite!.Texture.Width);
        Assert.Equal(GalleryHandler.ListSide(gallery.subCategoryPanel!), picture.Sprite!.Texture.Width);
        Assert.True(picture.Sprite.Texture.Width > smallSide);
        // Flat index 2 is Dogs1, the first picture of "Dogs", so the larger texture still shows
        // the right picture.
        Assert.Equal(HomeFixture.LineArtColour(2), picture.Sprite.Texture.GetPixel32(1, 1));
    }
}
