/*
 * Checks a texture's pixels through PNG encoding, decoding and resizing, and its record of what
 * the renderer still has to fetch. No renderer runs: the tests call MarkUploaded themselves where
 * an upload would happen. Commit raises Version and widens CommittedRows until MarkUploaded, after
 * which the next commit starts a new range. After KeepOnlyRendererCopy, MarkUploaded also gives up
 * the pixels, and DecodePng can bring in new ones.
 */
using System.Globalization;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Tests.Imaging;

public sealed class TextureTests
{
    [Fact]
    public void APngRoundTripKeepsEveryPixelWithRow0AtTheBottom()
    {
        var t = new Texture(3, 2);
        t.SetPixel32(0, 0, new ByteColor(255, 0, 0, 255));
        t.SetPixel32(2, 1, new ByteColor(0, 0, 255, 128));
        // A fully transparent pixel must keep its colour as well; a path that premultiplied by
        // alpha would return it as 0, 0, 0.
        t.SetPixel32(1, 1, new ByteColor(10, 20, 30, 0));

        var back = Texture.FromPng(t.EncodePng());

        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(t.GetPixels32(), back.GetPixels32());
    }

    [Fact]
    public void Row0IsTheBottomRowOfTheEncodedPicture()
    {
        var t = new Texture(1, 2);
        t.SetPixel32(0, 0, ByteColor.Black);
        t.SetPixel32(0, 1, ByteColor.White);
        // Skia counts rows from the top, so it serves as an independent reader. A round trip
        // through Texture alone would miss a flip made the same way in both directions.
        using var bitmap = SkiaSharp.SKBitmap.Decode(t.EncodePng());
        Assert.Equal(SkiaSharp.SKColors.White, bitmap.GetPixel(0, 0));
        Assert.Equal(SkiaSharp.SKColors.Black, bitmap.GetPixel(0, 1));
    }

    [Fact]
    public void DecodingReplacesSizeAndFormatAndRejectsGarbage()
    {
        var rgb = new Texture(4, 4, TextureFormat.Rgb24);
        var target = new Texture(1024, 1024);
        // The target starts larger and without the Rgb24 argument, so the size and format checked
        // next can only come from the PNG.
        Assert.True(target.DecodePng(rgb.EncodePng()));
        Assert.Equal((4, 4, TextureFormat.Rgb24), (target.Width, target.Height, target.Format));
        Assert.False(target.DecodePng([1, 2, 3]));
        // The failed decode reports false instead of throwing and leaves the width from the decode
        // before it.
        Assert.Equal(4, target.Width);
    }

    [Fact]
    public void ABilinearResizeOfAFlatColourKeepsIt()
    {
        var t = new Texture(8, 8);
        t.SetPixels32(Enumerable.Repeat(new ByteColor(40, 80, 120, 255), 64).ToArray());
        // Neither 8 to 3 nor 8 to 5 is a whole ratio, so pixels get blended, and blending equal
        // colours must give the same colour. Weights that did not add up to one, or edges mixed
        // with blank pixels, would show here.
        t.Resize(3, 5);
        Assert.Equal((3, 5), (t.Width, t.Height));
        Assert.All(t.GetPixels32(), p => Assert.Equal(new ByteColor(40, 80, 120, 255), p));
    }

    [Fact]
    public void AnRgbTextureKeepsAlphaOpaque()
    {
        var t = new Texture(2, 1, TextureFormat.Rgb24);
        // The alpha of 0 written here is dropped, and reading gives 255.
        t.SetPixel32(0, 0, new ByteColor(1, 2, 3, 0));
        Assert.Equal(255, t.GetPixel32(0, 0).a);
    }

    /// <summary>Commits of row ranges ("min-max", one list per upload) and the rows each upload is told of.</summary>
    [Theory]
    [InlineData("2-3 7-9", "2-9")]
    [InlineData("7-9 2-3", "2-9")]
    [InlineData("4-4 4-4", "4-4")]
    [InlineData("-5-2 8-40", "0-9")]
    [InlineData("2-3|7-9", "7-9")]
    [InlineData("6-3", "")]
    public void CommitsBeforeAnUploadAddUpToEveryRowTheyChanged(string commits, string told)
    {
        var texture = new Texture(4, 10);
        texture.Commit();
        // Ends the first commit's range, so that only the commits listed in the case count below.
        texture.MarkUploaded();
        string[] uploads = commits.Split('|');
        for (int u = 0; u < uploads.Length; u++)
        {
            if (u > 0)
            {
                // Runs between the lists but not after the last one, so the final range is still
                // pending when it is read. That is why "2-3|7-9" leaves 7-9 only.
                texture.MarkUploaded();
            }
            foreach (string range in uploads[u].Split(' '))
            {
                // The search starts at index 1 to step over a leading minus: "-5-2" splits at
                // index 2 into -5 and 2.
                int dash = range.IndexOf('-', 1);
                texture.Commit(int.Parse(range[..dash], CultureInfo.InvariantCulture), int.Parse(range[(dash + 1)..], CultureInfo.InvariantCulture));
            }
        }

        // The result is one span, not a list: rows 2-3 and 7-9 give 2-9, with the unchanged rows 4
        // to 6 included. Rows outside the texture are cut off, so -5 to 2 and 8 to 40 become 0-9
        // in ten rows.
        var rows = texture.CommittedRows;
        // A minimum above the maximum means no rows, which is how the reversed commit "6-3" must
        // end.
        Assert.Equal(told, rows.Min > rows.Max ? "" : $"{rows.Min}-{rows.Max}");
    }

    [Fact]
    public void DecodingAndResizingCommitSoAShownTextureNeverStaysStale()
    {
        var shown = new Texture(2, 2);
        shown.Commit();
        shown.MarkUploaded();
        int version = shown.Version;
        var other = new Texture(2, 2);
        other.SetPixel32(0, 0, ByteColor.Black);

        // Both textures are 2 × 2, so a decode that changes only pixels, not the size, must still
        // raise the version.
        shown.DecodePng(other.EncodePng());
        Assert.True(shown.Version > version);
        Assert.Equal((0, 1), shown.CommittedRows);

        version = shown.Version;
        shown.Resize(4, 4);
        Assert.True(shown.Version > version);
        // The range covers the new height of four rows, not the two rows there were before.
        Assert.Equal((0, 3), shown.CommittedRows);
    }

    /// <summary>A texture whose owner keeps only the renderer's copy, or not: its pixels before and after an upload.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void OnlyATextureKeptAsTheRenderersCopyGivesItsPixelsBackAtTheUpload(bool rendererCopyOnly, bool uploaded)
    {
        using var texture = new Texture(16, 8);
        texture.Commit();
        if (rendererCopyOnly)
        {
            texture.KeepOnlyRendererCopy();
        }
        if (uploaded)
        {
            texture.MarkUploaded();
        }

        // Both conditions are needed: asking for the renderer's copy alone keeps all 128 pixels
        // until the upload has happened. Width and height stay readable after the release.
        bool released = rendererCopyOnly && uploaded;
        Assert.Equal(released, texture.PixelsReleased);
        Assert.Equal(released ? 0 : 16 * 8, texture.PackedPixels.Length);
        Assert.Equal((16, 8), (texture.Width, texture.Height));
    }

    [Fact]
    public void AfterItsPixelsWentATextureRefusesACommitButTakesNewPixelsFromAPng()
    {
        using var texture = new Texture(2, 2);
        texture.Commit();
        texture.KeepOnlyRendererCopy();
        texture.MarkUploaded();
        int version = texture.Version;

        // The refused commit must also leave Version alone, since a higher number would announce
        // pixels that no longer exist.
        Assert.Throws<InvalidOperationException>(() => texture.Commit());
        Assert.Equal(version, texture.Version);

        Assert.True(texture.DecodePng(new Texture(3, 1).EncodePng()));
        Assert.False(texture.PixelsReleased);
        Assert.Equal(3, texture.PackedPixels.Length);
        // KeepOnlyRendererCopy is not called again: the choice outlasts the decode, so this upload
        // releases the three new pixels too.
        texture.MarkUploaded();
        Assert.True(texture.PixelsReleased);
    }

    [Fact]
    public void DecodingTogetherKeepsTheOrderAndLeavesAbsentOrBrokenPicturesNull()
    {
        var red = new Texture(2, 3);
        red.SetPixel32(1, 2, new ByteColor(255, 0, 0, 255));
        // Results match the input by index. The missing entry and the undecodable bytes each give
        // null at their own place without stopping the picture after them.
        var decoded = Texture.DecodeAll([red.EncodePng(), null, [1, 2, 3], new Texture(5, 1).EncodePng()]);

        Assert.Equal(red.GetPixels32(), decoded[0]!.GetPixels32());
        Assert.Null(decoded[1]);
        Assert.Null(decoded[2]);
        Assert.Equal(5, decoded[3]!.Width);
    }
}
