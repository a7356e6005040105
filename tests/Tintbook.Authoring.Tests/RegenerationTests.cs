/*
 * Runs the authoring commands against a temporary output folder and compares what they write with
 * the committed resources, so a change to the tool or to the content alone shows up as a
 * difference. Other tests feed in broken category lists and expect a refusal, or follow the life
 * of a session's data folder. xUnit builds a new instance for each test, so each has an output
 * folder of its own. The text commands find theirs through a static property, which has to be set
 * before they run.
 */
using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Subjects;
using Tintbook.Authoring.Inspiration;
using Tintbook.Authoring.Texts;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Authoring;

namespace Tintbook.Authoring.Tests;

/// <summary>The committed content is exactly what the authoring tool makes: a run of each command changes no byte.</summary>
public sealed class RegenerationTests : IDisposable
{
    private static readonly string RepositoryRoot = RepositoryPaths.Root();
    private static readonly string Committed = RepositoryPaths.Resources(RepositoryRoot);
    private readonly string output = Directory.CreateTempSubdirectory("tintbook-regenerated-").FullName;

    public void Dispose() => Directory.Delete(output, recursive: true);

    /// <summary>Each category's cover picture, its cover and the screen textures; the tool's art command makes all of them.</summary>
    [Fact]
    public void ArtRegeneratesTheCommittedCoversTheirPicturesAndTheTextures()
    {
        // The command is handed only the output folder as its resources, so the font has to lie
        // there before it runs.
        Directory.CreateDirectory(Path.Combine(output, "font"));
        File.Copy(Path.Combine(Committed, "font", "calibri.ttf"), Path.Combine(output, "font", "calibri.ttf"));

        Assert.Equal(0, ArtCommand.Run(new ResourceFolder(output), TextWriter.Null, coversOnly: true));

        // The traced categories need the fetched artwork package; without it only the designs are redrawn.
        var drawable = PictureSets.All.Where(set => !set.NeedsArtwork || EmojiArtwork.Current is not null).ToList();
        var made = Directory.EnumerateFiles(output, "*.png", SearchOption.AllDirectories).ToList();
        // A cover is recognised by its parent folder being named Covers, and there must be exactly
        // one for each drawable set.
        Assert.Equal(drawable.Count, made.Count(f => Path.GetFileName(Path.GetDirectoryName(f)) == "Covers"));
        Assert.All(drawable, set => Assert.Contains(made, f => f.EndsWith(set.FileName(set.CoverIndex) + ".png", StringComparison.Ordinal)));
        // Files are matched by relative path. One that has no committed counterpart fails too,
        // because reading it throws, but a committed file that was not made goes unnoticed here.
        Assert.All(made, file => Assert.True(
            File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Committed, Path.GetRelativePath(output, file)))),
            Path.GetRelativePath(output, file) + " differs from the committed file"));
    }

    [Fact]
    public void TheTextCommandsRegenerateTheCommittedTextsAndCategoryAsset()
    {
        string assets = RepositoryPaths.Assets(RepositoryRoot);
        using (var session = new AuthoringSession(Committed, Path.Combine(output, "data"), TextWriter.Null))
        {
            // The commands below take no output folder; this static property sends their texts to
            // the temporary one instead of the committed resources.
            ImagePathHolder.AuthoringResourceFolder = output;
            Assert.Equal(0, TextCommands.Data(session, assets, copyToPreferences: false, TextWriter.Null));
            Assert.Equal(0, TextCommands.Settings(assets, TextWriter.Null));
            Assert.Equal(0, TextCommands.Ads(assets, TextWriter.Null));
        }

        foreach (string name in new[] { "AllImageData", "AllSettings", "AllAds" })
        {
            Assert.Equal(File.ReadAllBytes(Path.Combine(Committed, name + ".txt")), File.ReadAllBytes(Path.Combine(output, name + ".txt")));
        }
        // The category asset is not written by the commands above, so its JSON is built in memory
        // and compared as text.
        Assert.Equal(File.ReadAllText(Path.Combine(assets, AssetFiles.CategoriesFile)), AssetFiles.ToJson(CategoryAssets.FromPictureSets()));
        PictureNameTexts.Write(output, new ResourceFolder(Committed));
        foreach (string name in new[] { "Texts/PictureNames.resx", "Texts/PictureNames.zh-Hans.resx", PictureNameTexts.LevelsFile })
        {
            Assert.Equal(File.ReadAllBytes(Path.Combine(Committed, name)), File.ReadAllBytes(Path.Combine(output, name)));
        }
    }

    [Fact]
    public void TheInspirationPageIsRegeneratedUnchanged()
    {
        InspirationPage.Write(new ResourceFolder(output), new ResourceFolder(Committed));

        Assert.Equal(
            File.ReadAllBytes(Path.Combine(Committed, InspirationPage.RawPath)),
            File.ReadAllBytes(Path.Combine(output, InspirationPage.RawPath)));
    }

    [Fact]
    public void TheToolRefusesACategoryListThatWouldBreakTheCatalogue()
    {
        // Four edits, four problems: a comma in a name, a cover that names no picture, a name used
        // twice, and a slash in a name. An edit that raised two problems, or none, would upset the
        // count.
        var list = CategoryAssets.FromPictureSets();
        list.ListOfCategories[0].CategoryName = "Flowers,Trees";
        list.ListOfCategories[1].mainImage = new AssetTexture("Covers/none");
        list.ListOfCategories[2].CategoryName = list.ListOfCategories[3].CategoryName;
        list.ListOfCategories[4].CategoryName = "Big/Mandalas";
        using var session = new AuthoringSession(Committed, Path.Combine(output, "data"), TextWriter.Null);

        var problems = CategoryChecks.Problems(list, session.Engine.Resources);

        Assert.Equal(4, problems.Count);
        Assert.Contains("Category name \"Big/Mandalas\" would not make a bare file name for its pictures.", problems);
    }

    [Fact]
    public void TheDataCommandExitsNonZeroBeforeGeneratingAnythingForACategoryNameThatIsNotAFileName()
    {
        var list = CategoryAssets.FromPictureSets();
        list.ListOfCategories[0].CategoryName = "Big/Mandalas";
        string assets = Path.Combine(output, "assets");
        Directory.CreateDirectory(assets);
        // The broken list is saved as the asset file, because the command reads its categories
        // from the assets folder and not from an object.
        AssetFiles.Save(Path.Combine(assets, AssetFiles.CategoriesFile), list);
        var said = new StringWriter();
        using var session = new AuthoringSession(Committed, Path.Combine(output, "data"), TextWriter.Null);
        ImagePathHolder.AuthoringResourceFolder = output;

        Assert.Equal(1, TextCommands.Data(session, assets, copyToPreferences: false, said));

        Assert.Contains("Big/Mandalas", said.ToString());
        Assert.False(File.Exists(Path.Combine(output, "AllImageData.txt")));
        // GetFiles throws when the folder is missing, so this also needs the session to have made
        // data/files; it must exist and be empty.
        Assert.Empty(Directory.GetFiles(Path.Combine(output, "data", "files")));
    }

    [Fact]
    public void ASessionWithoutADataFolderRemovesTheTemporaryOneItMadeAndKeepsOneItWasGiven()
    {
        // Declared outside the using block because the path is needed after the session is
        // disposed, when the folder should be gone.
        string made;
        using (var session = new AuthoringSession(Committed, null, TextWriter.Null))
        {
            made = session.DataFolder;
            Assert.True(File.Exists(Path.Combine(made, "preferences.db")));
        }
        // The body is empty on purpose: opening and disposing the session is all that is tested,
        // and the folder it was given must survive.
        using (new AuthoringSession(Committed, Path.Combine(output, "data"), TextWriter.Null))
        {
        }

        Assert.False(Directory.Exists(made));
        Assert.True(Directory.Exists(Path.Combine(output, "data")));
    }
}
