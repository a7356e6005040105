/*
 * Simulates a kill or a failure in the middle of the home save and checks what the next start
 * makes of the leftovers. The tests hook `afterSaveStep` on the screen, which runs after each
 * write, to copy the data folder and preferences or to throw. A second headless app holding only a
 * `DataManager` is then started on that data, and its start does the recovery. The stored files,
 * preferences and log are compared with the state before or after the save.
 */
using Tintbook.AppState;
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.App.Tests.Coloring;

/// <summary>
/// The home save cut short after each of its writes, as by a kill: the data folder and the preferences are
/// copied at that moment, and a new app started on the copy must show the state before the save or after it.
/// </summary>
public class CutSaveTests
{
    /// <summary>What the next start shows of the picture: stored file, its replay, thumbnail, flag and registry entry.</summary>
    private sealed record Shown(string Picture, string? Replay, string? Thumbnail, int? Flag, string Entry);

    /// <summary>
    /// Twenty cases: each of the ten writes, once for a first save and once over an earlier save of
    /// the same picture.
    /// </summary>
    public static TheoryData<bool, int> Cuts()
    {
        var cuts = new TheoryData<bool, int>();
        foreach (bool savedBefore in new[] { false, true })
        {
            // 1-3 the picture, its replay and the thumbnail staged; 4 the journal; 5-7 all in place; 8 the flag; 9 the entry; 10 the journal gone
            for (int write = 1; write <= 10; write++)
            {
                cuts.Add(savedBefore, write);
            }
        }
        return cuts;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void ASaveCutAfterAnyWriteShowsTheOldOrTheNewStateAtTheNextStart(bool savedBefore, int cutAfter)
    {
        using var f = new ColoringFixture();
        using var cut = new TempFolder();
        if (savedBefore)
        {
            // Saves one region and reopens the picture, so that the save under test replaces
            // existing files instead of creating them.
            ColourAndGoHome(f, 3, 5);
            f.App.fromDrawings = true;
            f.Engine.LoadScene("NewGamePlay");
            f.Host.RunFrames(2);
        }
        // Taken before the hook is set and the second region coloured, so it holds the old state
        // that a cut save may fall back to.
        var before = ShownNow(f.Engine.Storage.Path, f.Engine.Preferences);
        MemoryPreferences? cutPreferences = null;
        f.Screen.afterSaveStep = step =>
        {
            if (step == cutAfter)
            {
                // The copy goes into a "files" subfolder because the app keeps its storage one
                // level below the `DataFolder` it is given.
                CopyFolder(f.Engine.Storage.Path, Path.Combine(cut.Path, "files"));
                // Preferences need their own copy at the same moment: the save runs on to its end
                // and would change the live ones.
                cutPreferences = ((MemoryPreferences)f.Engine.Preferences).Copy();
            }
        };

        ColourAndGoHome(f, 10, 5);
        var after = ShownNow(f.Engine.Storage.Path, f.Engine.Preferences);
        // Fails if the save made fewer writes than `cutAfter`, as the cut would then never have
        // been taken.
        Assert.NotNull(cutPreferences);
        // If both states were equal, the check for a mix further down could not tell them apart.
        Assert.NotEqual(before, after);

        using var next = new HeadlessHost(new SceneCatalog().Add("Start", e => e.CreateNode("DataManager").AddPart<DataManager>()),
            new HeadlessOptions { DataFolder = cut.Path, Preferences = cutPreferences, ResourcesRoot = f.Engine.Resources.Root });
        next.Start("Start");
        next.RunFrames();

        var shown = ShownNow(next.Engine.Storage.Path, next.Engine.Preferences);
        Assert.True(shown == before || shown == after, $"after write {cutAfter} the next start shows a mix: {shown}");
        // Whichever state won, the start must also have cleared every file without the .txt
        // ending.
        Assert.DoesNotContain(Directory.EnumerateFiles(next.Engine.Storage.Path), p => !p.EndsWith(".txt", StringComparison.Ordinal));
        // The list held in memory must agree with the stored registry, not just the files on disk.
        Assert.Equal(shown.Entry, DataManager.Instance!.storedWaterMarks![0]);
    }

    /// <summary>
    /// Plants three kinds of leftover next to a good stored picture: a partial write, a staged file
    /// and a journal whose JSON breaks off inside a string. With no readable journal the staged
    /// bytes must not replace the picture.
    /// </summary>
    [Fact]
    public void TemporaryFilesOfCutWritesAndAnUnreadableJournalAreRemovedAtStartAndTheStoredFilesKept()
    {
        using var f = new ColoringFixture();
        string folder = f.Engine.Storage.Path;
        var stored = File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName));
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName) + ".partial-0123abcd", [1, 2]);
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName) + SaveJournal.StagedEnding, [3, 4]);
        File.WriteAllText(Path.Combine(folder, SaveJournal.JournalName), "{\"Files\":[\"Pic1");

        using var next = new HeadlessHost(new SceneCatalog().Add("Start", e => e.CreateNode("DataManager").AddPart<DataManager>()),
            new HeadlessOptions { DataFolder = Path.GetDirectoryName(folder), Preferences = f.Engine.Preferences, ResourcesRoot = f.Engine.Resources.Root });
        next.Start("Start");
        next.RunFrames();

        Assert.Equal(["AllImageData.txt", "AllSettings.txt", "Pic1D.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal(stored, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));
        // One error is expected, no more: the bad journal is reported, while clearing the
        // temporary files adds no error of its own.
        Assert.Single(next.Log.Lines, l => l.IsError);
    }

    /// <summary>
    /// Ways in which a staged picture can be unusable although the journal naming it is intact.
    /// </summary>
    public enum StagedDamage
    {
        /// <summary>
        /// Begins with the first four bytes of the PNG signature, so a look at the start of the
        /// file alone would not reject it.
        /// </summary>
        Garbage,
        /// <summary>
        /// A valid PNG, one pixel wider than the stored picture.
        /// </summary>
        OtherSize,
        /// <summary>
        /// Decodes and has the right size, but every pixel has alpha 0.
        /// </summary>
        FullyTransparent,
    }

    [Theory]
    [InlineData(StagedDamage.Garbage)]
    [InlineData(StagedDamage.OtherSize)]
    [InlineData(StagedDamage.FullyTransparent)]
    public void AJournalWhoseStagedPictureDoesNotReadIsDroppedAndThePictureKept(StagedDamage damage)
    {
        using var f = new ColoringFixture();
        using var cut = new TempFolder();
        var before = File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName));
        MemoryPreferences? cutPreferences = null;
        f.Screen.afterSaveStep = _ =>
        {
            // The null check keeps the first moment at which the journal exists. Later steps also
            // find the journal, but by then files may already have been moved into place.
            if (cutPreferences is null && JournalWritten(f))
            {
                CopyFolder(f.Engine.Storage.Path, Path.Combine(cut.Path, "files"));
                cutPreferences = ((MemoryPreferences)f.Engine.Preferences).Copy();
            }
        };
        ColourAndGoHome(f, 10, 5);
        // The save has finished here; the picture serves only to give the size for the damaged
        // versions.
        var picture = f.StoredPicture();
        string staged = Path.Combine(cut.Path, "files", ColoringFixture.FileName + ".txt" + SaveJournal.StagedEnding);
        // Damages the copy, not the live folder, after the cut was taken and before the next app
        // starts on it.
        File.WriteAllBytes(staged, damage switch
        {
            StagedDamage.Garbage => [0x89, 0x50, 0x4E, 0x47, 7, 7, 7],
            StagedDamage.OtherSize => ScreenArt.Solid(picture.Width + 1, picture.Height, ByteColor.White).EncodePng(),
            _ => ScreenArt.Solid(picture.Width, picture.Height, new ByteColor(0, 0, 0, 0)).EncodePng(),
        });

        using var next = StartOn(cut.Path, cutPreferences!, f);

        Assert.Equal(before, File.ReadAllBytes(Path.Combine(cut.Path, "files", ColoringFixture.FileName + ".txt")));
        // The replay and thumbnail staged beside the damaged picture go as well: a save is taken
        // over as a whole or not at all.
        Assert.Equal(["AllImageData.txt", "AllSettings.txt", "Pic1D.txt"], Directory.GetFiles(Path.Combine(cut.Path, "files")).Select(Path.GetFileName).Order());
        // The cut was taken before the flag was written, and dropping the journal must not set it.
        Assert.False(next.Engine.Preferences.HasKey(ColoringFixture.FileName));
        Assert.Contains(next.Log.Lines, l => l.IsError && l.Text.Contains("dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Once the journal is written the new state can be completed. The failed save therefore keeps
    /// the player on the picture with a message and leaves the staged files, and the next start
    /// puts them in place and sets the flag.
    /// </summary>
    [Fact]
    public void ASaveThatFailsAfterItsJournalIsToldAndFinishedAtTheNextStart()
    {
        using var f = new ColoringFixture();
        var coloured = ColourAndFailTheHomeSaveAfterItsJournal(f);

        Assert.Equal("NewGamePlay", f.Scene);
        Assert.StartsWith(ColoringStore.SaveFailedPrefix, f.Engine.FindFirst<Toast>()?.Text);
        Assert.True(File.Exists(f.PrivatePath(ColoringFixture.ThumbnailName) + SaveJournal.StagedEnding));
        // Starts on the same folder, not on a copy, so `f.StoredPicture()` below reads what the
        // second app has put in place.
        using var next = StartOn(Path.GetDirectoryName(f.Engine.Storage.Path)!, f.Engine.Preferences, f);
        Assert.Equal(coloured, f.StoredPicture().GetPixels32());
        Assert.Equal(1, next.Engine.Preferences.GetInt(ColoringFixture.FileName));
        Assert.False(File.Exists(Path.Combine(f.Engine.Storage.Path, SaveJournal.JournalName)));
    }

    /// <summary>Colours, then goes home with the save failing as soon as its journal is written; returns the coloured pixels.</summary>
    private static ByteColor[] ColourAndFailTheHomeSaveAfterItsJournal(ColoringFixture f)
    {
        f.Screen.afterSaveStep = _ =>
        {
            if (JournalWritten(f))
            {
                throw new IOException("No space left on device");
            }
        };
        f.ChoosePencil(0);
        f.Tap(f.PointOf(10, 5));
        // Taken before the tap on home, so the comparison does not depend on anything the failing
        // save does.
        var coloured = f.Picture.GetPixels32();
        f.Tap(f.Screen.homeRect);
        f.Host.RunFrames(2);
        // Cleared only after the frames in which the save runs, so the failure hits this save
        // alone.
        f.Screen.afterSaveStep = null;
        return coloured;
    }

    /// <summary>
    /// Asks the disk instead of counting steps, so these tests do not depend on which step writes
    /// the journal.
    /// </summary>
    private static bool JournalWritten(ColoringFixture f) => File.Exists(Path.Combine(f.Engine.Storage.Path, SaveJournal.JournalName));

    /// <summary>A new app started on the data folder and preferences, as the next run.</summary>
    private static HeadlessHost StartOn(string dataFolder, IPreferences preferences, ColoringFixture f)
    {
        var next = new HeadlessHost(new SceneCatalog().Add("Start", e => e.CreateNode("DataManager").AddPart<DataManager>()),
            new HeadlessOptions { DataFolder = dataFolder, Preferences = preferences, ResourcesRoot = f.Engine.Resources.Root });
        next.Start("Start");
        next.RunFrames();
        return next;
    }

    /// <summary>Colours a region and goes home; a fill that finishes the picture goes home by the finish card.</summary>
    private static void ColourAndGoHome(ColoringFixture f, int x, int y)
    {
        f.ChoosePencil(0);
        f.Tap(f.PointOf(x, y));
        if (f.Screen.Celebrating)
        {
            // The celebration has to end first: a tap while it runs only skips it and would not
            // reach the card's button.
            f.Host.RunSeconds(2);
            f.Tap(f.Screen.FinishCard.SecondRect);
        }
        else
        {
            f.Tap(f.Screen.homeRect);
        }
        f.Host.RunFrames(2);
        Assert.Equal("Gallery", f.Scene);
    }

    /// <summary>
    /// Gathers all that the next start could show into one record. File contents become Base64 text
    /// because records compare strings by value but byte arrays by reference; a missing file is
    /// null.
    /// </summary>
    private static Shown ShownNow(string folder, IPreferences preferences)
    {
        string? Read(string name) =>
            File.Exists(Path.Combine(folder, name + ".txt")) ? Convert.ToBase64String(File.ReadAllBytes(Path.Combine(folder, name + ".txt"))) : null;
        // Null means that the flag was never stored, which differs from a stored 0.
        int? flag = preferences.HasKey(ColoringFixture.FileName) ? preferences.GetInt(ColoringFixture.FileName) : null;
        // The registry comes from a static call that takes neither argument, so callers ask while
        // the app they mean is the latest one started.
        var registry = DataManager.GetStringArray(DataManager.RegistryKey);
        return new Shown(Read(ColoringFixture.FileName)!, Read(ColoringFixture.FileName + ReplayFile.NameSuffix), Read(ColoringFixture.ThumbnailName),
            flag, registry.FirstOrDefault() ?? "");
    }

    /// <summary>
    /// Copies the top level only and does not overwrite: a second copy into the same folder would
    /// throw.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Declared before the second app in each test, so it is disposed after that app and the folder
    /// is deleted last.
    /// </summary>
    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("tintbook-cut-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
