/*
 * Runs install.sh against a temporary prefix and compares what is on disk before and after. The
 * constructor makes an empty prefix and a fake release build, Install runs the script with both,
 * and Tree lists everything under the prefix, folders included, so that leftovers of any kind show
 * up. The tests cover installing twice, uninstalling, refusing to overwrite foreign files and
 * wrong arguments. Every path lies under the prefix, which Dispose deletes together with the
 * build.
 */
using Tintbook.Desktop.Windowing;

namespace Tintbook.Desktop.Tests.Packaging;

/// <summary>install.sh into a temporary prefix, from a small made-up release build.</summary>
public sealed class InstallerTests : IDisposable
{
    private static readonly string Script = Path.Combine(Tintbook.Authoring.RepositoryPaths.Root(), "install.sh");

    /// <summary>
    /// Paths relative to the prefix that must exist after an install. The font file stands for the
    /// whole resource folder, since it is the one resource in the fake build.
    /// </summary>
    private static readonly string[] Installed =
    [
        "bin/tintbook",
        "lib/tintbook/tintbook",
        "lib/tintbook/Resources/font/font.txt",
        $"share/applications/{AppIdentity.Id}.desktop",
        $"share/metainfo/{AppIdentity.Id}.metainfo.xml",
        $"share/icons/hicolor/scalable/apps/{AppIdentity.Id}.svg",
        $"share/icons/hicolor/48x48/apps/{AppIdentity.Id}.png",
        $"share/icons/hicolor/64x64/apps/{AppIdentity.Id}.png",
        $"share/icons/hicolor/128x128/apps/{AppIdentity.Id}.png",
        $"share/icons/hicolor/256x256/apps/{AppIdentity.Id}.png",
        $"share/icons/hicolor/512x512/apps/{AppIdentity.Id}.png",
    ];

    private readonly string prefix = Directory.CreateTempSubdirectory("tintbook-prefix-").FullName;
    private readonly string build = Directory.CreateTempSubdirectory("tintbook-build-").FullName;

    public InstallerTests()
    {
        ShellScript.MakeExecutable(Path.Combine(build, "tintbook"), "#!/bin/sh\necho started\n");
        Directory.CreateDirectory(Path.Combine(build, "Resources", "font"));
        File.WriteAllText(Path.Combine(build, "Resources", "font", "font.txt"), "glyphs");
    }

    public void Dispose()
    {
        Directory.Delete(prefix, recursive: true);
        Directory.Delete(build, recursive: true);
    }

    [Fact]
    public void InstallPutsEveryFileInPlaceAndUninstallTakesExactlyThoseAway()
    {
        // Another program's entry in a folder that the installer also uses; both have to survive
        // the uninstall.
        string others = Directory.CreateDirectory(Path.Combine(prefix, "share", "applications")).FullName;
        File.WriteAllText(Path.Combine(others, "other.desktop"), "");

        Assert.Equal(0, Install().ExitCode);
        // The second run meets the files of the first and must take them for its own and replace
        // them, not refuse as it does for a foreign file.
        var again = Install();

        Assert.Equal(0, again.ExitCode);
        Assert.Contains("Replacing", again.Output);
        Assert.All(Installed, file => Assert.True(File.Exists(Path.Combine(prefix, file)), file + " is missing"));
        // Starting it through bin shows that this entry really leads to the program in lib.
        Assert.Equal("started\n", ShellScript.Run(Path.Combine(prefix, "bin", "tintbook"), []).Output);
        string entry = File.ReadAllText(Path.Combine(prefix, "share", "applications", AppIdentity.Id + ".desktop"));
        // The entry names the program by its full path in quotes, so it does not depend on the
        // prefix's bin folder being on the PATH.
        Assert.Contains($"Exec=\"{prefix}/lib/tintbook/tintbook\" %f\n", entry);
        Assert.Contains($"StartupWMClass={AppIdentity.Id}\n", entry);
        Assert.Contains($"Icon={AppIdentity.Id}\n", entry);

        var removed = ShellScript.Run(Script, ["--prefix", prefix, "--uninstall"]);

        Assert.Equal(0, removed.ExitCode);
        // The folders bin and lib were made by the install and must be gone; share stays because
        // of the foreign file in it.
        Assert.Equal(["share", "share/applications", "share/applications/other.desktop"], Tree());
    }

    [ProgramsFact("desktop-file-validate", "appstreamcli")]
    public void TheInstalledLauncherEntryAndMetainfoPassTheirValidators()
    {
        Assert.Equal(0, Install().ExitCode);

        // The path is passed as $0 of the shell command, so it needs no escaping in the command
        // text.
        var entry = ShellScript.Run("-c", ["desktop-file-validate \"$0\"", Path.Combine(prefix, "share", "applications", AppIdentity.Id + ".desktop")]);
        var metainfo = ShellScript.Run("-c", ["appstreamcli validate --no-net \"$0\"", Path.Combine(prefix, "share", "metainfo", AppIdentity.Id + ".metainfo.xml")]);

        Assert.True(entry.ExitCode == 0, entry.Output + entry.Errors);
        Assert.True(metainfo.ExitCode == 0, metainfo.Output + metainfo.Errors);
        Assert.Contains($"<id>{AppIdentity.Id}</id>", File.ReadAllText(Path.Combine(prefix, "share", "metainfo", AppIdentity.Id + ".metainfo.xml")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UninstallRemovesAPrefixThatInstallMadeWhenNothingElseIsInIt(bool somethingElse)
    {
        // Does not exist before the install, unlike the prefix of the other tests, so the
        // uninstall has to remove the folder itself when it ends up empty.
        string made = Path.Combine(prefix, "made-by-install");
        Assert.Equal(0, ShellScript.Run(Script, ["--prefix", made, "--from", build]).ExitCode);
        if (somethingElse)
        {
            File.WriteAllText(Path.Combine(made, "notes.txt"), "mine");
        }

        var removed = ShellScript.Run(Script, ["--prefix", made, "--uninstall"]);

        Assert.Equal(0, removed.ExitCode);
        // With a foreign file inside, the folder and that file stay; otherwise the tree is empty.
        Assert.Equal(somethingElse ? ["made-by-install", "made-by-install/notes.txt"] : [], Tree());
    }

    [Fact]
    public void AFileItDidNotPutThereIsNeverOverwritten()
    {
        Directory.CreateDirectory(Path.Combine(prefix, "bin"));
        File.WriteAllText(Path.Combine(prefix, "bin", "tintbook"), "someone else's");

        var run = Install();

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"{prefix}/bin/tintbook is there already", run.Errors);
        // Nothing else was installed either, so the refusal leaves no half-finished install
        // behind.
        Assert.Equal(["bin", "bin/tintbook"], Tree());
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(prefix, "bin", "tintbook")));
    }

    [Theory]
    [InlineData("--uninstall", "Tintbook is not installed under")]
    [InlineData("--from /nonexistent", "/nonexistent holds no tintbook program")]
    [InlineData("--prefix /tmp/$HOME", "the prefix may not contain")]
    [InlineData("--colour", "unknown option --colour")]
    public void WrongUseIsOneLineAndChangesNothing(string arguments, string error)
    {
        string[] args = arguments.Split(' ');
        // The --prefix row brings its own prefix; the other rows append their argument to a valid
        // command. With --from given twice, the later one has to win for the /nonexistent row to
        // fail.
        var run = ShellScript.Run(Script, args[0] == "--prefix" ? [.. args, "--from", build] : ["--prefix", prefix, "--from", build, .. args]);

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("install.sh: " + error, run.Errors);
        // Exactly one line is allowed, so a usage text or a shell error after the message would
        // fail the test.
        Assert.Single(run.Errors.TrimEnd('\n').Split('\n'));
        Assert.Empty(Tree());
    }

    private ShellScript.Result Install() => ShellScript.Run(Script, ["--prefix", prefix, "--from", build]);

    /// <summary>
    /// The ordinal order makes the list independent of the file system's order and of the culture,
    /// and puts a folder before what is in it.
    /// </summary>
    private string[] Tree() =>
        [.. Directory.EnumerateFileSystemEntries(prefix, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(prefix, p)).Order(StringComparer.Ordinal)];
}
