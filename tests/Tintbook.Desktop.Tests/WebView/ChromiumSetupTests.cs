/*
 * Checks how Chromium is found, configured and started, and what a view tells the user when that
 * goes wrong, without needing a working browser. The locator tests build throwaway folders that
 * stand for PATH and compare which program, or which problem, comes back. The later tests hand a
 * view no browser, or one that cannot start, and pump it until the problem shows in its notice and
 * in the error callback given to Initialise.
 */
using Tintbook.Desktop.WebView;
using Tintbook.Platform.Scenes;

namespace Tintbook.Desktop.Tests.WebView;

/// <summary>
/// The platform attribute below lets the analyzer accept the Unix file modes used here; it does not
/// make the runner skip anything.
/// </summary>
[Collection(ChromiumCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ChromiumSetupTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSandboxIsDroppedOnlyForRoot(bool root)
    {
        var args = ChromiumFlags.Arguments(root);

        Assert.Equal(root, args.Contains("--no-sandbox"));
        // Subset takes the larger set first, so the listed flags must be among the arguments while
        // further ones are allowed. That is why the same check holds for root, where --no-sandbox
        // is added.
        Assert.Subset(args.ToHashSet(), new HashSet<string> { "--disable-gpu", "--no-first-run", "--disable-background-networking", "--disable-component-update", "--disable-sync" });
    }

    [Fact]
    public void TheBrowserRunsHeadlessInTheGivenFreshProfile()
    {
        var options = ChromiumFlags.Options("/usr/bin/chromium", "/tmp/profile-x", TimeSpan.FromSeconds(3));

        Assert.True(options.Headless);
        Assert.Equal("/usr/bin/chromium", options.ExecutablePath);
        Assert.Equal("/tmp/profile-x", options.UserDataDir);
    }

    [Fact]
    public void TheFirstProgramNameFoundOnPATHWinsInNameOrder()
    {
        var first = Directory.CreateTempSubdirectory("tintbook-path-a-").FullName;
        var second = Directory.CreateTempSubdirectory("tintbook-path-b-").FullName;
        try
        {
            // The less preferred name lies in the earlier folder. A search folder by folder would
            // return google-chrome, so getting chromium proves that the order of names outranks
            // the order of folders.
            File.WriteAllText(Path.Combine(first, "google-chrome"), "");
            File.WriteAllText(Path.Combine(second, "chromium"), "");
            string path = string.Join(Path.PathSeparator, first, second);

            Assert.Equal(Path.Combine(second, "chromium"), ChromiumLocator.OnPath(path));
            Assert.Null(ChromiumLocator.OnPath(Path.GetTempPath() + "no-such-folder"));
        }
        finally
        {
            Directory.Delete(first, recursive: true);
            Directory.Delete(second, recursive: true);
        }
    }

    /// <summary>
    /// A directory counts as missing, while a file without the execute bit gets its own reason.
    /// </summary>
    [Theory]
    [InlineData("no-such-chromium", "is not there")]
    [InlineData("plain-file", "is not a program that may be run")]
    [InlineData("folder", "is not there")]
    public void ATINTBOOKCHROMIUMThatNamesNoProgramIsToldAndNoOtherBrowserIsTaken(string named, string why)
    {
        var folder = Directory.CreateTempSubdirectory("tintbook-named-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "plain-file"), "");
            Directory.CreateDirectory(Path.Combine(folder, "folder"));
            // A usable chromium lies in the very folder passed as PATH, so falling back to the
            // search would find it and the null program below would fail.
            File.WriteAllText(Path.Combine(folder, "chromium"), "");
            File.SetUnixFileMode(Path.Combine(folder, "chromium"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
            string program = Path.Combine(folder, named);

            var found = ChromiumLocator.Locate(null, program, folder);

            Assert.Null(found.Program);
            Assert.Equal(WebViewNotices.Unusable(program, why), found.Problem);
            Assert.Equal(new ChromiumLocator.Found(Path.Combine(folder, "chromium"), null), ChromiumLocator.Locate(null, Path.Combine(folder, "chromium"), ""));
            // A blank name counts as none given, so the search of PATH takes over.
            Assert.Equal(new ChromiumLocator.Found(Path.Combine(folder, "chromium"), null), ChromiumLocator.Locate(null, " ", folder));
            using var view = new ChromiumWebView(null, new ScreenInfo(800, 600, RuntimePlatform.LinuxDesktop), new TrustedPages(folder), problem: found.Problem);
            Assert.Equal(found.Problem, view.Notice);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WithoutChromiumTheViewSaysHowToInstallItAndReportsItOnceInitialised()
    {
        using var view = new ChromiumWebView(null, new ScreenInfo(800, 600, RuntimePlatform.LinuxDesktop), new TrustedPages(Path.GetTempPath()));
        var errors = new List<string>();
        // Pumped before Initialise, when there is no callback yet: the notice must already be
        // there, and the error must still be reported later, once, however often the view is
        // pumped.
        view.Pump();
        Assert.Contains("apt-get install chromium", view.Notice);

        view.Initialise(_ => { }, false, errors.Add);
        view.LoadUrl("https://example.org/");
        view.Pump();
        view.Pump();

        Assert.Contains("apt-get install chromium", Assert.Single(errors));
        Assert.Null(view.Frame);
    }

    [Fact]
    public void ABrowserThatDoesNotStartIsReportedAndShown()
    {
        string profile = Path.Combine(Path.GetTempPath(), $"tintbook-no-browser-{Guid.NewGuid():N}");
        // Either choice fails: /bin/false exits at once, and the other name is no program.
        using var browser = new ChromiumBrowser(File.Exists("/bin/false") ? "/bin/false" : "no-such-chromium", profile, TimeSpan.FromSeconds(2));
        using var view = new ChromiumWebView(browser, new ScreenInfo(800, 600, RuntimePlatform.LinuxDesktop), new TrustedPages(Path.GetTempPath()));
        var errors = new List<string>();
        view.Initialise(_ => { }, false, errors.Add);
        view.LoadUrl("https://example.org/");

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The start fails in the background, so the view is pumped until the error arrives. After
        // 20 seconds the loop gives up and Assert.Single fails on the empty list.
        while (errors.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            view.Pump();
            Thread.Sleep(10);
        }

        Assert.StartsWith("Chromium could not be started", Assert.Single(errors));
        Assert.StartsWith("Chromium could not be started", view.Notice);
        // A failed start must not leave its profile folder behind.
        Assert.False(Directory.Exists(profile));
    }
}
