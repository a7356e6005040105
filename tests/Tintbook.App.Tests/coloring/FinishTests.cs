/*
 * Follows the end of a picture from the last fill through the celebration and the card to the next
 * scene, and checks how white regions are counted. The screen tests colour both regions of the
 * fixture's picture by taps, then let time pass or tap again. The remaining tests call
 * `BlankRegions` directly on small made pictures, since what it finds decides whether a region is
 * still left to colour.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Input;

namespace Tintbook.App.Tests.Coloring;

/// <summary>Colouring the last region of the two-region picture: a short celebration, then a card to share it or go back.</summary>
public class FinishTests
{
    /// <summary>
    /// The check between the taps shows that one coloured region is not enough; only the second tap
    /// may finish the picture.
    /// </summary>
    private static void ColourBoth(ColoringFixture f)
    {
        f.Tap(f.PointOf(3, 5));
        Assert.False(f.Screen.Celebrating);
        f.Tap(f.PointOf(10, 5));
    }

    [Fact]
    public void TheLastRegionStartsACelebrationThatEndsInTheCardWithinTwoSeconds()
    {
        using var f = new ColoringFixture();

        ColourBoth(f);
        Assert.True(f.Screen.Celebrating);
        Assert.False(f.Screen.FinishCard.Shown);
        f.Host.RunSeconds(2);

        Assert.False(f.Screen.Celebrating);
        Assert.True(f.Screen.FinishCard.Shown);
        Assert.Contains(f.Drawn, c => c.Text == "Back to the pictures");
        Assert.Contains(f.Drawn, c => c.Text == "Share");
    }

    [Fact]
    public void AClickSkipsTheCelebrationAndDoesNothingElse()
    {
        using var f = new ColoringFixture();
        ColourBoth(f);

        // Taps the undo button on purpose: both fills must still be in `oldFillers`, so the tap
        // was used up by the skip.
        f.Tap(f.Screen.unDoRect);

        Assert.True(f.Screen.FinishCard.Shown);
        Assert.Equal(2, f.Screen.oldFillers.Count);
    }

    [Theory]
    [InlineData("back", "Gallery")]
    [InlineData("share", "Share")]
    [InlineData("escape", "NewGamePlay")] // the card goes; the picture stays on screen
    public void TheCardSharesOrGoesBackStoringTheFinishedPicture(string choice, string scene)
    {
        using var f = new ColoringFixture();
        ColourBoth(f);
        f.Host.RunSeconds(2);
        var card = f.Screen.FinishCard;

        switch (choice)
        {
            case "back":
                f.Tap(card.SecondRect);
                break;
            case "share":
                f.Tap(card.FirstRect);
                break;
            default:
                f.Host.Keystroke(Key.Escape);
                f.Host.RunFrames();
                break;
        }
        f.Host.RunSeconds(0.5f);

        Assert.Equal(scene, f.Scene);
        // Escape only closes the card, so there is no stored result to check in that case.
        if (choice != "escape")
        {
            var stored = f.StoredPicture();
            Assert.NotEqual(ByteColor.White, stored.GetPixel32(3, 5));
            Assert.NotEqual(ByteColor.White, stored.GetPixel32(10, 5));
            Assert.True(RegionCounter.Count(ScreenArt.TwoRegions(), stored)!.Value.Finished);
        }
        // Only sharing makes the watermarked image; going back or closing the card leaves it null.
        Assert.Equal(choice == "share", f.App.waterMarkedImage is not null);
    }

    /// <summary>
    /// White counts as blank however it got there, so a region painted white is found just like an
    /// untouched one.
    /// </summary>
    [Fact]
    public void AnEraserWhiteRegionIsNotColoured()
    {
        var picture = ScreenArt.TwoRegions(ByteColor.White);
        Assert.Equal(2, BlankRegions.Find(picture).Count);
        var half = ScreenArt.TwoRegions();
        // Fills the left region, columns 1 to 7 and rows 1 to 14, leaving the right one white.
        for (int y = 1; y < 15; y++)
        {
            for (int x = 1; x < 8; x++)
            {
                half.SetPixel32(x, y, new ByteColor(9, 9, 9, 255));
            }
        }

        var left = Assert.Single(BlankRegions.Find(half));

        // The right region is 6 columns by 14 rows, 84 pixels, from (9, 1) to (14, 14), both
        // corners included.
        Assert.Equal(new BlankRegion(6 * 14, 9, 1, 14, 14), left);
        Assert.True(BlankRegions.AnyLeft(half));
    }

    /// <summary>White left in the picture: none, a speck of 15 pixels (too small to count), one of 16.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void ARegionIsLeftOnlyWhenItIsNoSpeck(int white, bool left)
    {
        var picture = ScreenArt.TwoRegions(new ByteColor(9, 9, 9, 255));
        for (int k = 0; k < white; k++)
        {
            // Lays the white in rows of seven so that it stays one connected patch: 15 pixels make
            // 7 + 7 + 1 and 16 make 7 + 7 + 2.
            picture.SetPixel32(1 + k % 7, 1 + k / 7, ByteColor.White);
        }

        Assert.Equal(left, BlankRegions.AnyLeft(picture));
        Assert.Equal(left, BlankRegions.Find(picture).Count > 0);
    }
}
