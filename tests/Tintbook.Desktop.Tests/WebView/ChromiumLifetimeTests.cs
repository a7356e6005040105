/*
 * Checks that the web view's Chromium lives only as long as it is needed and leaves neither
 * processes nor a profile folder behind. OpenLoaded creates a view from the factory and waits
 * until its page has reported back, so that a browser is surely running. The tests then note the
 * processes, dispose the views or the factory, and look at the noted processes again. The views of
 * one factory share its browser, and the last test starts none at all.
 */
using System.Diagnostics;
using Tintbook.Desktop.WebView;
using Tintbook.Platform.Scenes;

namespace Tintbook.Desktop.Tests.WebView;

[Collection(ChromiumCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ChromiumLifetimeTests : IDisposable
{
    private static readonly ScreenInfo Screen = new(400, 300, RuntimePlatform.LinuxDesktop);

    private readonly string folder = Directory.CreateTempSubdirectory("tintbook-lifetime-").FullName;
    private readonly List<string> messages = [];

    private string ProfileFolder => Path.Combine(folder, ChromiumWebViewFactory.ProfileFolderName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ChromiumFact]
    public void TheBrowserEndsWithAllItsProcessesWhenTheLastViewIsDestroyedAndStartsAgainForTheNext()
    {
        using var factory = new ChromiumWebViewFactory(Screen, folder);
        var first = OpenLoaded(factory);
        var second = OpenLoaded(factory);
        int main = factory.Browser!.ProcessId!.Value;
        // The processes are noted while the browser runs, because its children cannot be found
        // through it once it has ended. The main process is appended last, which the check of
        // processes[^1] relies on.
        var processes = ProcessTree.Descendants(main).Append(ProcessTree.Find(main)!.Value).ToList();
        Assert.True(Directory.Exists(ProfileFolder));

        first.Dispose();
        // A browser wrongly closed with the first view gets time to end, so that the check below
        // can notice it.
        Thread.Sleep(300);
        Assert.True(ProcessTree.IsRunning(processes[^1]), "The browser ended while a view still showed a page.");

        second.Dispose();
        var clock = Stopwatch.StartNew();
        // The processes and the profile may go a little after Dispose returns, so both are awaited
        // for up to two seconds before the assertions judge them.
        while ((processes.Any(ProcessTree.IsRunning) || Directory.Exists(ProfileFolder)) && clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            Thread.Sleep(20);
        }
        Assert.DoesNotContain(processes, ProcessTree.IsRunning);
        Assert.False(Directory.Exists(ProfileFolder));

        using var again = OpenLoaded(factory);
        // The factory stays usable after its browser has ended, and a different process id shows
        // that a new one was started.
        Assert.NotEqual(main, factory.Browser.ProcessId);
    }

    [ChromiumFact]
    public void DisposingTheFactoryEndsTheBrowserAndRemovesItsProfile()
    {
        var factory = new ChromiumWebViewFactory(Screen, folder);
        using var view = OpenLoaded(factory);
        int main = factory.Browser!.ProcessId!.Value;
        var processes = ProcessTree.Descendants(main).Append(ProcessTree.Find(main)!.Value).ToList();

        // Nothing is polled afterwards: when the factory's Dispose returns, the processes and the
        // profile must already be gone. The view is disposed only at the end of the method, so it
        // has to cope with a browser that has ended.
        factory.Dispose();

        Assert.DoesNotContain(processes, ProcessTree.IsRunning);
        Assert.False(Directory.Exists(ProfileFolder));
    }

    [ChromiumFact]
    public void AHelperThatWouldOutliveTheBrowserIsEndedWithIt()
    {
        // The helper is started before the browser takes the wrapper's process, so it is the browser's child and does not end when the browser does.
        string wrapper = Path.Combine(folder, "chromium-with-helper");
        // exec keeps the process id, so the id the factory knows becomes the browser's, and "$@"
        // hands on the arguments the factory gave.
        Packaging.ShellScript.MakeExecutable(wrapper, $"#!/bin/sh\nsleep 600 &\nexec '{ChromiumLocator.Find()}' \"$@\"\n");
        using var factory = new ChromiumWebViewFactory(Screen, folder, executable: wrapper);
        var view = OpenLoaded(factory);
        // Single also proves that the helper is there; without it the wait below would have
        // nothing to show.
        var helper = ProcessTree.Descendants(factory.Browser!.ProcessId!.Value)
            .Single(m => CommandName(m.Id) == "sleep");

        view.Dispose();

        var clock = Stopwatch.StartNew();
        while (ProcessTree.IsRunning(helper) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(20);
        }
        Assert.False(ProcessTree.IsRunning(helper), "The browser's helper was left running.");
    }

    [Fact]
    public void AProfileLeftByAKilledRunIsRemovedAtTheNextStartWithoutStartingABrowser()
    {
        Directory.CreateDirectory(Path.Combine(ProfileFolder, "Default"));
        File.WriteAllText(Path.Combine(ProfileFolder, "Default", "Cookies"), "left");

        // Creating the factory is the only step before the checks, so the old profile must be
        // removed there and not when the first view opens. No view is created, and the missing
        // process id shows that the executable was not started.
        using var factory = new ChromiumWebViewFactory(Screen, folder, executable: "/bin/true");

        Assert.False(Directory.Exists(ProfileFolder));
        Assert.Null(factory.Browser!.ProcessId);
    }

    /// <summary>A process's command name; none once it is gone.</summary>
    private static string? CommandName(int id)
    {
        // The process may end between being listed and being read, and its /proc entry goes with
        // it. Null then simply fails to match "sleep".
        try
        {
            return File.ReadAllText($"/proc/{id}/comm").Trim();
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Opens a page that calls Tintbook.call('loaded') on its load event and returns the view once
    /// that message has arrived. The caller owns the view and must dispose it.
    /// </summary>
    private ChromiumWebView OpenLoaded(ChromiumWebViewFactory factory)
    {
        string file = Path.Combine(folder, "page.html");
        File.WriteAllText(file, ChromiumFixture.Html(">", "window.addEventListener('load', () => Tintbook.call('loaded'));"));
        // The list is shared by the views of a test, so a "loaded" left by an earlier one would
        // end the wait at once.
        messages.Clear();
        var view = (ChromiumWebView)factory.Create();
        view.Initialise(messages.Add, false, _ => { });
        view.SetVisible(true);
        view.LoadUrl(new Uri(file).AbsoluteUri);
        view.EvaluateScript(Tintbook.Screens.Inspiration.InspirationWebView.BridgeScript(view.MessageScheme));
        var clock = Stopwatch.StartNew();
        while (!messages.Contains("loaded"))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "The page did not load in time.");
            // The loop pumps the view itself, as no app is running here to do it, and gives up
            // after 20 seconds.
            view.Pump();
            Thread.Sleep(10);
        }
        return view;
    }
}
