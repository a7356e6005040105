/*
 * Runs the CI script inside a machine built from stubs and checks its exit code, its messages and
 * the package manager calls it made. Run lays out the machine, with a bin folder as the whole PATH
 * and a root folder for the libraries, and then starts the script; Calls reads back what the stubs
 * wrote down. Each test leaves out certain programs or libraries and expects just those to be
 * installed, reported or passed over.
 */
namespace Tintbook.Desktop.Tests.Packaging;

/// <summary>
/// .ci/run's check of what the tests need, run with --install-only on a made-up machine: a PATH of stub programs
/// (the package managers and sudo only write down how they were called), "id" answering for a normal user or root,
/// and CI_SYSROOT holding the ldconfig and the library folders it may look in.
/// </summary>
public sealed class CiScriptTests : IDisposable
{
    private static readonly string Script = Path.Combine(Tintbook.Authoring.RepositoryPaths.Root(), ".ci", "run");
    /// <summary>
    /// The order matters to the tests: Skip(1) here leaves out libX11.so.6, and Skip(1) on the next
    /// array leaves out chromium.
    /// </summary>
    private static readonly string[] AllLibraries = ["libX11.so.6", "libXext.so.6", "libXcursor.so.1", "libXi.so.6", "libXrandr.so.2"];
    private static readonly string[] Optional = ["chromium", "pdftoppm", "xprop", "desktop-file-validate", "appstreamcli"];
    private static readonly string[] BasicTools = ["dirname", "cut", "grep", "uname", "env", "cat", "awk", "sed", "mktemp", "tee", "rm"];

    private readonly string machine = Directory.CreateTempSubdirectory("tintbook-ci-").FullName;

    /// <summary>
    /// The links to the real tools go as links; the programs they point to stay.
    /// </summary>
    public void Dispose() => Directory.Delete(machine, recursive: true);

    /// <summary>
    /// How the script can find a library: from the output of an ldconfig in a folder that is not on
    /// the PATH, or from the files in usr/lib64 when there is no ldconfig.
    /// </summary>
    public enum Libraries { ListedByLdconfigOutsidePath, FilesOnly }

    [Theory]
    [InlineData(Libraries.ListedByLdconfigOutsidePath)]
    [InlineData(Libraries.FilesOnly)]
    public void ANormalUserWithNothingMissingInstallsNothing(Libraries how)
    {
        var run = Run(user: 1000, programs: ["xvfb-run", "xauth", .. Optional, "sudo", "apt-get"], libraries: AllLibraries, how);

        Assert.Equal((0, "", ""), (run.ExitCode, run.Output, run.Errors));
        Assert.Equal("", Calls());
    }

    /// <summary>
    /// The first row lacks xvfb-run and libXi.so.6, hence xvfb and libxi6. Each apt-get call
    /// appears twice, because the sudo stub writes its line and then runs the apt-get stub, which
    /// writes another. The second row is root, so dnf is called directly, and what it lacks is
    /// xauth, chromium, pdftoppm and appstreamcli.
    /// </summary>
    public static TheoryData<int, string[], string[], string[]> Installs => new()
    {
        {
            1000, ["xauth", .. Optional, "sudo", "apt-get"], ["libX11.so.6", "libXext.so.6", "libXcursor.so.1", "libXrandr.so.2"],
            ["sudo -n env DEBIAN_FRONTEND=noninteractive apt-get update -q", "apt-get update -q",
             "sudo -n env DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends xvfb libxi6",
             "apt-get install -y -q --no-install-recommends xvfb libxi6"]
        },
        {
            0, ["xvfb-run", "xprop", "desktop-file-validate", "dnf"], AllLibraries,
            ["dnf install -y -q xorg-x11-xauth chromium poppler-utils appstream"]
        },
    };

    [Theory]
    [MemberData(nameof(Installs))]
    public void WhatIsMissingIsInstalledWithThePackageManagerThereThroughSudoWhenNotRoot(
        int user, string[] programs, string[] libraries, string[] calls)
    {
        var run = Run(user, programs, libraries, Libraries.ListedByLdconfigOutsidePath);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(calls, Calls().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Both rows lack libX11.so.6. The first has a package manager but no right to use it, the
    /// second has sudo but nothing to install with and also lacks xvfb-run.
    /// </summary>
    [Theory]
    [InlineData(new[] { "xvfb-run", "xauth", "apt-get" }, "Missing for the tests: libx11-6 (apt-get needs root or sudo to install them)")]
    [InlineData(new[] { "xauth", "sudo" }, "Missing for the tests: xvfb libx11-6 (no apt-get or dnf to install them)")]
    public void ANeededPackageThatCannotBeInstalledStopsTheRunWithOneLineNamingIt(string[] programs, string line)
    {
        // All optional programs are present, so the line names needed packages alone.
        var run = Run(user: 1000, [.. programs, .. Optional], AllLibraries.Skip(1).ToArray(), Libraries.FilesOnly);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(line, run.Errors.TrimEnd('\n'));
        Assert.Equal("", Calls());
    }

    [Fact]
    public void WithoutAWayToInstallItAMissingBrowserOnlySkipsItsTests()
    {
        var run = Run(user: 1000, ["xvfb-run", "xauth", .. Optional.Skip(1)], AllLibraries, Libraries.FilesOnly);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("Not installed: chromium; the tests that need them are skipped\n", run.Output);
    }

    /// <summary>
    /// Can be called once per test, because creating the symbolic links fails when they exist
    /// already.
    /// </summary>
    private ShellScript.Result Run(int user, string[] programs, string[] libraries, Libraries how)
    {
        string bin = Directory.CreateDirectory(Path.Combine(machine, "bin")).FullName;
        string root = Directory.CreateDirectory(Path.Combine(machine, "root")).FullName;
        foreach (string tool in BasicTools)
        {
            // First throws when a tool is in neither folder, so a host without it fails here and
            // not somewhere inside the script.
            string real = new[] { "/usr/bin/", "/bin/" }.Select(dir => dir + tool).First(File.Exists);
            File.CreateSymbolicLink(Path.Combine(bin, tool), real);
        }
        ShellScript.MakeExecutable(Path.Combine(bin, "id"), $"#!/bin/bash\necho {user}\n");
        foreach (string program in programs)
        {
            string body = program switch
            {
                "sudo" => $"echo \"sudo $*\" >> '{CallsFile}'\n[ \"$1\" = -n ] && shift\nexec \"$@\"\n",
                "apt-get" or "dnf" => $"echo \"{program} $*\" >> '{CallsFile}'\n",
                _ => "",
            };
            ShellScript.MakeExecutable(Path.Combine(bin, program), "#!/bin/bash\n" + body);
        }
        if (how == Libraries.ListedByLdconfigOutsidePath)
        {
            // The doubled backslash leaves \n in the stub for printf to turn into a line end,
            // while the tab is already a real one.
            string listing = string.Concat(libraries.Select(l => $"\t{l} (libc6,x86-64) => /usr/lib/{l}\\n"));
            Directory.CreateDirectory(Path.Combine(root, "sbin"));
            ShellScript.MakeExecutable(Path.Combine(root, "sbin", "ldconfig"), $"#!/bin/bash\nprintf '{listing}'\n");
        }
        else
        {
            string lib64 = Directory.CreateDirectory(Path.Combine(root, "usr", "lib64")).FullName;
            foreach (string library in libraries)
            {
                File.WriteAllText(Path.Combine(lib64, library), "");
            }
        }
        return ShellScript.Run(Script, ["--install-only"], new Dictionary<string, string> { ["PATH"] = bin, ["CI_SYSROOT"] = root, ["TINTBOOK_CHROMIUM"] = "" });
    }

    private string CallsFile => Path.Combine(machine, "calls");

    /// <summary>
    /// The file comes into being with the first call, so a missing file means that nothing was
    /// called.
    /// </summary>
    private string Calls() => File.Exists(CallsFile) ? File.ReadAllText(CallsFile) : "";
}
