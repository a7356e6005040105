/*
 * Builds a Debian package from a tiny fake release and reads it back with dpkg-deb. The
 * constructor makes the release folder, a shell script as the program and one resource file, and a
 * separate empty folder takes the package. One test checks the packed paths, modes, launcher entry
 * and control fields; the other removes the program and expects an error and no output.
 */
using Tintbook.Desktop.Windowing;

namespace Tintbook.Desktop.Tests.Packaging;

/// <summary>The Debian package built by packaging/debian/build-deb.sh from a small made-up release build.</summary>
public sealed class DebianPackageTests : IDisposable
{
    private static readonly string Script = Path.Combine(Tintbook.Authoring.RepositoryPaths.Root(), "packaging", "debian", "build-deb.sh");

    private readonly string build = Directory.CreateTempSubdirectory("tintbook-deb-build-").FullName;
    private readonly string output = Directory.CreateTempSubdirectory("tintbook-deb-out-").FullName;

    public DebianPackageTests()
    {
        ShellScript.MakeExecutable(Path.Combine(build, "tintbook"), "#!/bin/sh\necho started\n");
        Directory.CreateDirectory(Path.Combine(build, "Resources"));
        File.WriteAllText(Path.Combine(build, "Resources", "page.html"), "<p>page</p>");
    }

    public void Dispose()
    {
        Directory.Delete(build, recursive: true);
        Directory.Delete(output, recursive: true);
    }

    [ProgramsFact("dpkg-deb", "strip")]
    public void ThePackageInstallsTheProgramItsLauncherEntryIconsMetainfoAndManPageUnderUsrAndNamesWhatItNeeds()
    {
        var built = ShellScript.Run(Script, ["--from", build, "--out", output]);
        Assert.True(built.ExitCode == 0, built.Errors);
        // On success the script prints the path of the package, which the later commands work on.
        string package = built.Output.Trim();

        // The shell takes the first argument after the command text as $0, so the path needs no
        // quoting of its own. The awk columns are the mode, the path and, for a link, the arrow
        // and its target.
        var contents = ShellScript.Run("-c", ["dpkg-deb --contents \"$0\" | awk '{ print $1, $6, $7, $8 }'", package]).Output;
        var control = ShellScript.Run("-c", ["dpkg-deb --field \"$0\"", package]).Output;
        var entry = ShellScript.Run("-c", ["dpkg-deb --fsys-tarfile \"$0\" | tar -xO ./usr/share/applications/" + AppIdentity.Id + ".desktop", package]).Output;

        Assert.Matches(@"/tintbook_\d+\.\d+\.\d+_amd64\.deb$", package);
        foreach (string path in new[]
        {
            "-rwxr-xr-x ./usr/lib/tintbook/tintbook", "-rw-r--r-- ./usr/lib/tintbook/Resources/page.html",
            "lrwxrwxrwx ./usr/bin/tintbook -> ../lib/tintbook/tintbook",
            $"-rw-r--r-- ./usr/share/applications/{AppIdentity.Id}.desktop", $"-rw-r--r-- ./usr/share/metainfo/{AppIdentity.Id}.metainfo.xml",
            $"-rw-r--r-- ./usr/share/icons/hicolor/256x256/apps/{AppIdentity.Id}.png", $"-rw-r--r-- ./usr/share/icons/hicolor/scalable/apps/{AppIdentity.Id}.svg",
            "-rw-r--r-- ./usr/share/man/man1/tintbook.1.gz", "-rw-r--r-- ./usr/share/doc/tintbook/copyright",
        })
        {
            Assert.Contains(path, contents);
        }
        // The leading space ties the match to the start of a path.
        Assert.DoesNotContain(" ./home", contents);
        Assert.Contains("Exec=tintbook %f\n", entry);
        Assert.Contains("MimeType=image/png;image/jpeg;image/webp;image/bmp;image/gif;image/svg+xml;\n", entry);
        // A dot does not match a line end here, so both libraries must stand in the one Depends
        // line, in this order.
        Assert.Matches(@"Depends: .*libx11-6.*libwayland-client0", control);
        Assert.Contains("Recommends: chromium", control);
        Assert.Contains("Architecture: amd64", control);
    }

    [ProgramsFact("dpkg-deb")]
    public void AFolderWithoutAProgramBuildsNothing()
    {
        // Takes away what the constructor made, leaving a folder with resources but no program.
        File.Delete(Path.Combine(build, "tintbook"));

        var built = ShellScript.Run(Script, ["--from", build, "--out", output]);

        Assert.Equal(1, built.ExitCode);
        Assert.Equal($"build-deb.sh: {build} holds no tintbook program\n", built.Errors);
        // A refused build may not leave a partial package or a work folder behind.
        Assert.Empty(Directory.GetFileSystemEntries(output));
    }
}
