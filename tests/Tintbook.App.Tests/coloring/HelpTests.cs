/*
 * Checks what the colouring screen offers besides filling: the timed hint, the recent colours and
 * the pencil that survives a change of picture. A test drives either a whole screen through
 * ColoringFixture or a bare RecentColours against a preferences store. What was remembered is read
 * back from the preferences or through a fresh RecentColours, so a value held only in memory does
 * not pass. The frames run before a check matter, because they settle whether a value is written
 * at once, a frame later or on leaving.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Input;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.App.Tests.Coloring;

/// <summary>The hint, the recent colours and the pencil remembered across pictures.</summary>
public class HelpTests
{
    /// <summary>
    /// The left region is filled first, so the hint has one finished region to leave out and one
    /// open region to mark. The key and the button must lead to the same result.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHintMarksTheRegionsNotYetColouredForAMoment(bool byKey)
    {
        using var f = new ColoringFixture();
        f.Tap(f.PointOf(3, 5));

        if (byKey)
        {
            f.Host.Keystroke(Key.H);
            f.Host.RunFrames();
        }
        else
        {
            f.Tap(f.Screen.Layout.hintRect);
        }

        var hint = f.Screen.Hint;
        Assert.True(hint.Visible);
        // The mask is kept in a local so that its disposal can still be checked once the hint has
        // gone.
        var mask = hint.Mask!;
        // Pixels are indexed as y * width + x in a picture 16 wide: (3, 5) is index 83, in the
        // filled region, and (10, 5) is index 90, in the open one.
        Assert.Equal(0u, mask.PackedPixels[5 * 16 + 3]);
        Assert.NotEqual(0u, mask.PackedPixels[5 * 16 + 10]);
        Assert.Contains(f.Drawn, c => c.Texture == mask);
        // One undo entry at most means that the click on the hint button did not also fill the
        // picture beneath it.
        Assert.Empty(f.Screen.oldFillers.Skip(1));
        f.Host.RunSeconds(ColoringHint.ShownSeconds + 0.1f);
        Assert.False(hint.Visible);
        Assert.DoesNotContain(f.Drawn, c => c.Texture == mask);
        Assert.True(mask.IsDisposed);
    }

    [Fact]
    public void WithNothingLeftTheHintSaysSo()
    {
        using var f = new ColoringFixture(new ColoringSetup { Stored = ScreenArt.TwoRegions(new ByteColor(1, 2, 3, 255)) });

        f.Host.Keystroke(Key.H);
        f.Host.RunFrames();

        Assert.False(f.Screen.Hint.Visible);
        Assert.Equal("Every region is coloured.", f.Engine.FindFirst<Toast>()?.Text);
    }

    [Fact]
    public void TheColoursFilledWithLineUpNewestFirstAndAClickTakesOneAgain()
    {
        using var f = new ColoringFixture();
        f.Tap(f.PointOf(3, 5));
        var first = f.Screen.fillColor;
        f.ChoosePencil(2);
        f.Tap(f.PointOf(10, 5));
        var second = f.Screen.fillColor;
        f.Host.RunSeconds(2);
        f.Host.Keystroke(Key.Escape);
        f.Host.RunFrames();

        // The list is newest first, so index 1 is the older colour. Clicking it must bring back
        // its pencil, 0, as well as the colour, although pencil 2 was chosen last.
        Assert.Equal([second, first], f.Screen.Recent.Colours);
        f.Tap(f.Screen.Layout.recentRects[1]);

        Assert.Equal(first, f.Screen.fillColor);
        Assert.Equal(0, f.Screen.selectedToneIndex);
    }

    [Fact]
    public void RecentColoursKeepSixOnceEachAndComeBackFromTheStore()
    {
        var store = new MemoryPreferences();
        var recent = new RecentColours();
        // Using 2 again moves it to the front instead of adding it twice: 1, 2, 3, 4, 2 gives 2,
        // 4, 3, 1. After 5 and 6 the list holds six; 7 then pushes out 1, and 8 pushes out 3,
        // leaving 8, 7, 6, 5, 2, 4.
        foreach (byte i in new byte[] { 1, 2, 3, 4, 2, 5, 6, 7, 8 })
        {
            recent.Use(new ByteColor(i, 0, 0, 255));
        }
        recent.Store(store);

        var again = new RecentColours();
        again.Load(store);

        Assert.Equal([8, 7, 6, 5, 2, 4], again.Colours.Select(c => (int)c.r));
    }

    [Fact]
    public void TheColourFilledWithIsStoredAfterItsFrameAndWhenTheAppEnds()
    {
        using var f = new ColoringFixture();
        f.Tap(f.PointOf(3, 5));
        f.Host.RunFrames();
        var first = f.Screen.fillColor;
        Assert.Equal([first], StoredRecent(f));

        // No frame runs after this change, so only PrepareToClose can have written black to the
        // store.
        f.Screen.Recent.Use(ByteColor.Black);
        f.Engine.PrepareToClose();

        Assert.Equal([ByteColor.Black, first], StoredRecent(f));
    }

    [Fact]
    public void AStoreThatCannotBeWrittenIsTriedOncePerChangeAndTheListKept()
    {
        var store = new RefusingStore();
        var recent = new RecentColours();
        recent.Use(ByteColor.Black);

        Assert.Throws<PreferencesStoreException>(() => recent.Store(store));
        // This call must return quietly: the list has not changed since the failed attempt, so no
        // write is tried. Three calls to Store therefore make two writes.
        recent.Store(store);
        recent.Use(ByteColor.White);
        Assert.Throws<PreferencesStoreException>(() => recent.Store(store));

        Assert.Equal(2, store.Writes);
        Assert.Equal([ByteColor.White, ByteColor.Black], recent.Colours);
    }

    /// <summary>A preferences store whose every write fails, as on a full disk.</summary>
    private sealed class RefusingStore : IPreferences
    {
        /// <summary>
        /// Counts refused writes. It goes up before the exception is thrown, so a failed attempt is
        /// counted too.
        /// </summary>
        public int Writes { get; private set; }

        public int GetInt(string key, int defaultValue = 0) => defaultValue;

        public void SetInt(string key, int value) => Refuse();

        public string GetString(string key, string defaultValue = "") => defaultValue;

        public void SetString(string key, string value) => Refuse();

        public bool HasKey(string key) => false;

        public void DeleteKey(string key) => Refuse();

        public void DeleteAll() => Refuse();

        private void Refuse()
        {
            Writes++;
            throw new PreferencesStoreException("The disk is full.", new IOException("No space left on device"));
        }
    }

    /// <summary>
    /// Reads the list through a new RecentColours, so the result comes from the store and not from
    /// the screen's own list.
    /// </summary>
    private static List<ByteColor> StoredRecent(ColoringFixture f)
    {
        var stored = new RecentColours();
        stored.Load(f.Engine.Preferences);
        return [.. stored.Colours];
    }

    [Theory]
    [InlineData(1536, 2048)]
    [InlineData(2048, 1536)]
    public void APictureOpensWithThePencilAndToneLastChosen(int width, int height)
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = width, Height = height });
        Assert.Equal(0, f.Screen.selectedToneIndex);
        Assert.True(f.Screen.colorSelected);
        f.ChoosePencil(2);
        var strip = f.Screen.toneRect;
        f.Host.Tap(strip.x + strip.width * 0.45f, strip.y + strip.height / 2);
        // Colour and marker are noted together after a tap 45% along the tone strip, so reopening
        // must restore the tone within the pencil and not just the pencil.
        var chosen = (f.Screen.fillColor, f.Screen.selRect);
        Assert.True(strip.Contains(chosen.selRect.x + chosen.selRect.width / 2, chosen.selRect.y + chosen.selRect.height / 2));

        f.Engine.LoadScene("NewGamePlay");
        f.Host.RunFrames(2);

        Assert.Equal(2, f.Screen.selectedToneIndex);
        Assert.Equal(chosen, (f.Screen.fillColor, f.Screen.selRect));
        f.Tap(f.PointOf(3, 5));
        Assert.Equal(chosen.fillColor, f.Picture.GetPixel32(3, 5));
    }

    [Fact]
    public void ThePencilChosenIsStoredInTheFrameAfterItsOwnAndWhenTheScreenIsLeft()
    {
        using var f = new ColoringFixture();
        var preferences = f.Engine.Preferences;
        f.ChoosePencil(2);
        // Reading with a default of -1 tells "nothing stored yet" apart from pencil 0.
        Assert.Equal(-1, preferences.GetInt(Tintbook.Coloring.Coloring.LastPencilKey, -1));
        f.Host.RunFrames();
        Assert.Equal(2, preferences.GetInt(Tintbook.Coloring.Coloring.LastPencilKey, -1));

        f.ChoosePencil(1);
        var chosen = f.Screen.fillColor;
        // The scene changes with no frame in between, so the write checked below has to come from
        // leaving the screen.
        f.Engine.LoadSceneNow("NewGamePlay");

        Assert.Equal(1, preferences.GetInt(Tintbook.Coloring.Coloring.LastPencilKey, -1));
        // The colour is stored as the packed value in eight upper-case hexadecimal digits.
        Assert.Equal(chosen.Packed.ToString("X8", System.Globalization.CultureInfo.InvariantCulture), preferences.GetString(Tintbook.Coloring.Coloring.LastColourKey));
    }

    [Fact]
    public void ARememberedPencilThatIsNoMoreFallsBackToTheFirst()
    {
        using var f = new ColoringFixture();
        // Index 7 lies beyond the last pencil, so the reopened screen must take pencil 0 rather
        // than use the stored number as an index.
        f.Engine.Preferences.SetInt(Tintbook.Coloring.Coloring.LastPencilKey, 7);

        f.Engine.LoadScene("NewGamePlay");
        f.Host.RunFrames(2);

        Assert.Equal(0, f.Screen.selectedToneIndex);
    }
}
