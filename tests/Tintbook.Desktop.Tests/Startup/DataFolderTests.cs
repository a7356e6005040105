/*
 * Checks what happens when the data folder or something in it is unusable, partly by calling
 * DataFolderCheck and PreviousLog directly and partly by starting the app through AppProcess. Each
 * test works in a temporary folder of its own, which Dispose removes. The messages are compared
 * word for word, so a change of wording in the app has to be made here too.
 */
using Tintbook.Desktop.Startup;

namespace Tintbook.Desktop.Tests.Startup;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tintbook-folders-").FullName;

    public void Dispose()
    {
        // Removing an entry needs write permission on the folder that holds it, so the owner's
        // rights on root come first. The empty "locked" folder can then go although it is
        // read-only itself.
        File.SetUnixFileMode(root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("file", "it is a file")]
    [InlineData("file/sub/data", "{root}/file in its path is a file")]
    [InlineData("/proc/tintbook-x", "it cannot be created there")]
    [InlineData("/proc/self/status/x", "/proc/self/status in its path is a file")]
    public void AFolderThatCannotBeMadeOrWrittenIsNamedWithTheReason(string folder, string reason)
    {
        File.WriteAllText(Path.Combine(root, "file"), "not a folder");
        // Path.Combine returns a rooted second part unchanged, so the /proc rows leave the
        // temporary folder out.
        string path = Path.Combine(root, folder);

        // Attribute arguments must be constants, so a row writes {root} where the temporary path
        // is filled in here.
        Assert.Equal($"The data folder {path} cannot be used: {reason.Replace("{root}", root)}.", DataFolderCheck.Problem(path));
    }

    [Fact]
    public void ANewFolderIsMadeAndLeftEmpty()
    {
        string path = Path.Combine(root, "a", "b");

        Assert.Null(DataFolderCheck.Problem(path));
        // The check must leave nothing behind in the folder it has made.
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
    }

    [NotRootFact]
    public void AFolderWithoutWritePermissionIsRefused()
    {
        string path = Path.Combine(root, "locked");
        Directory.CreateDirectory(path);
        // Listing and entering stay allowed, so only the missing write permission can be the
        // reason. Root is not bound by these bits, hence NotRootFact.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        Assert.Equal($"The data folder {path} cannot be used: permission denied.", DataFolderCheck.Problem(path));
    }

    [Fact]
    public void TheAppStartedOnABadFolderSaysSoInOneLineAndEndsWithCode2()
    {
        string file = Path.Combine(root, "file");
        File.WriteAllText(file, "not a folder");

        var run = AppProcess.Run("--data", file);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal([$"tintbook: The data folder {file} cannot be used: it is a file."], run.ErrorLines);
        Assert.Equal("", run.Output);
        // Refusing the path must not cost the user the file that lies there.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void APreferencesStoreThatCannotBeOpenedIsOneLineAndCode2()
    {
        string store = Path.Combine(root, "preferences.sqlite");
        // A folder in the place of the store's file makes opening it fail while the data folder
        // itself stays usable, so the start gets past the folder check.
        Directory.CreateDirectory(store);

        var run = AppProcess.Run("--data", root);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"tintbook: The preferences store {store} cannot be opened: ", line);
        Assert.True(Directory.Exists(store));
    }

    [Fact]
    public void ThePreviousLogIsKeptAsDot1ReplacingAnOlderOne()
    {
        string log = Path.Combine(root, "tintbook.log");
        File.WriteAllText(log, "last run");
        File.WriteAllText(PreviousLog.PathOf(log), "the run before");

        // The log moves to the .1 name and the text that was there is lost: "last run" replaces
        // "the run before".
        PreviousLog.Keep(log);

        Assert.False(File.Exists(log));
        Assert.Equal("last run", File.ReadAllText(log + ".1"));
    }
}
