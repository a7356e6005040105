/*
 * Checks which picture the coloring screen opens with and what becomes of a stored file it cannot
 * use. The stored picture comes first, then the picture's own line art, then a blank white page. A
 * file that exists but is refused brings a toast, while a missing one is only logged. Such a file
 * is kept until the user colours the picture shown in its place and leaves by Home. The tests set
 * up the files through ColoringSetup and compare pixels, log lines and storage.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Services;

namespace Tintbook.App.Tests.Coloring;

public class StartTests
{
    public enum Stored
    {
        Picture,
        Missing,
        NotAPicture,
        LargerThanItsLineArt,
        FullyTransparent,
    }

    /// <summary>
    /// Each source that fails logs one error, so the blank page, reached after both the stored file
    /// and the line art are missing, has two.
    /// </summary>
    [Theory]
    [InlineData(Stored.Picture, true, "stored", 0)]
    [InlineData(Stored.Missing, true, "line art", 1)]
    [InlineData(Stored.NotAPicture, true, "line art", 1)]
    [InlineData(Stored.LargerThanItsLineArt, true, "line art", 1)]
    [InlineData(Stored.FullyTransparent, true, "line art", 1)]
    [InlineData(Stored.Missing, false, "blank", 2)]
    public void StoredFileThatCannotBeReadOpensTheLineArtOrABlankPicture(Stored stored, bool lineArt, string shown, int errors)
    {
        // The larger picture is 32 × 16 against line art of 16 × 16. The transparent one has the
        // right size and is refused for its alpha alone.
        var storedPicture = stored switch
        {
            Stored.Picture => ScreenArt.TwoRegions(new ByteColor(0, 0, 255, 255)),
            Stored.LargerThanItsLineArt => ScreenArt.Solid(ScreenArt.TwoRegions().Width * 2, ScreenArt.TwoRegions().Height, ByteColor.White),
            Stored.FullyTransparent => ScreenArt.Solid(ScreenArt.TwoRegions().Width, ScreenArt.TwoRegions().Height, new ByteColor(0, 0, 0, 0)),
            _ => null,
        };
        var lineArtPicture = ScreenArt.TwoRegions();
        using var f = new ColoringFixture(new ColoringSetup
        {
            Stored = storedPicture,
            StoredBytes = stored == Stored.NotAPicture ? [0x89, 0x50, 1, 2, 3] : null,
            LineArt = lineArt ? lineArtPicture : null,
        });

        // The blank page is 1024 × 1024 and does not take its size from any file.
        var expected = shown switch
        {
            "stored" => storedPicture!.GetPixels32(),
            "line art" => lineArtPicture.GetPixels32(),
            _ => Enumerable.Repeat(ByteColor.White, 1024 * 1024).ToArray(),
        };
        Assert.Equal(expected, f.Picture.GetPixels32());
        Assert.Equal(errors, f.Host.Log.Lines.Count(l => l.IsError));
        // A missing file is left out: there is nothing of the user's that could not be read, so no
        // toast is expected.
        bool refused = stored is Stored.NotAPicture or Stored.LargerThanItsLineArt or Stored.FullyTransparent;
        Assert.Equal(refused ? ColoringTexts.UnreadablePicture : null, f.Engine.FindFirst<Toast>()?.Text);
        f.ChoosePencil(0);
        // A quarter across and halfway up avoids the black lines in each picture: (4, 8) in the 16
        // × 16 ones, inside the left region, and (256, 512) on the blank page.
        f.Tap(f.PointOf(f.Picture.Width / 4, f.Picture.Height / 2));
        Assert.Single(f.Screen.oldFillers);
    }

    [Theory]
    [InlineData(Stored.Missing)]
    [InlineData(Stored.NotAPicture)]
    public void FromMyDrawingsAnUnreadableStoredFileOpensItsOwnLineArtNotTheGallerysLastChoice(Stored stored)
    {
        var own = ScreenArt.TwoRegions();
        // The resource name points at the second, red line art, standing for the last choice in
        // the gallery. Red pixels would mean that the screen followed that name and not the
        // picture opened from My Drawings.
        using var f = new ColoringFixture(new ColoringSetup
        {
            Stored = null,
            StoredBytes = stored == Stored.NotAPicture ? [0x89, 0x50, 1, 2, 3] : null,
            LineArt = own,
            SecondLineArt = ScreenArt.Solid(16, 16, new ByteColor(200, 0, 0, 255)),
            ResourceName = "Pictures/pic2",
            FromDrawings = true,
        });

        Assert.Equal(own.GetPixels32(), f.Picture.GetPixels32());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APictureShownFromItsLineArtIsStoredOverTheUnreadableFileOnlyOnceColoured(bool coloured)
    {
        // A well-formed PNG that is refused only because every pixel has alpha 0.
        byte[] unreadable = ScreenArt.Solid(ScreenArt.TwoRegions().Width, ScreenArt.TwoRegions().Height, new ByteColor(9, 9, 9, 0)).EncodePng();
        using var f = new ColoringFixture(new ColoringSetup { StoredBytes = unreadable, FromDrawings = true });
        if (coloured)
        {
            f.ChoosePencil(0);
            f.Tap(f.PointOf(3, 5));
        }
        var picture = f.Picture.GetPixels32();

        f.Tap(f.Screen.homeRect);
        f.Host.RunFrames(2);

        Assert.Equal("Gallery", f.Scene);
        if (coloured)
        {
            Assert.Equal(picture, f.StoredPicture().GetPixels32());
            Assert.Equal(1, f.StoredFlag);
        }
        else
        {
            // Home from My Drawings normally stores even an uncoloured picture, with flag and
            // thumbnail. Here it must not, or line art the user never touched would replace the
            // file.
            Assert.Equal(unreadable, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));
            Assert.Null(f.StoredFlag);
            Assert.False(File.Exists(f.PrivatePath(ColoringFixture.ThumbnailName)));
        }
    }

    [Fact]
    public void FromMyDrawingsTheStoredStateIsOpenedAndTheHistoryIsEmpty()
    {
        var stored = ScreenArt.TwoRegions(new ByteColor(0, 0, 255, 255));
        using var f = new ColoringFixture(new ColoringSetup { Stored = stored, FromDrawings = true, Flag = 1 });

        Assert.Equal(stored.GetPixels32(), f.Picture.GetPixels32());
        // The picture as opened is not held beside it once the screen is open.
        Assert.Null(f.Screen.testImage);
        Assert.Empty(f.Screen.oldFillers);
        Assert.True(f.Host.Log.Contains(ColoringFixture.FileName));
    }

    [Fact]
    public void PictureIsAnRgbaCopyOfTheLoadedOne()
    {
        var lineArt = ScreenArt.TwoRegions();
        var opaque = new Texture(lineArt.Width, lineArt.Height, TextureFormat.Rgb24);
        opaque.PackedPixels.Fill(ByteColor.White.Packed);
        using var f = new ColoringFixture(new ColoringSetup { Stored = opaque });

        // Confirms that the file itself has no alpha channel, so the Rgba32 format below must come
        // from the copy made on opening.
        Assert.Equal(TextureFormat.Rgb24, Texture.FromPng(File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName))).Format);
        Assert.Equal(TextureFormat.Rgba32, f.Picture.Format);
        Assert.Equal(opaque.GetPixels32(), f.Picture.GetPixels32());
    }
}
