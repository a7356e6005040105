/*
 * Runs DesktopSystemActions against fake helper programs: Script writes small shell scripts named
 * xdg-open, xdg-email, lpstat and so on into a temporary folder, which is handed to the actions as
 * the place of their helpers. The actions start a helper and return at once; its outcome arrives
 * later through a callback, so Wait keeps calling DeliverOutcomes until the expected thing has
 * happened. Outcome wraps this for actions that report a plain bool. A few tests check the
 * argument list and the mailto link directly, without starting a process.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Tintbook.AppPlatform.Native;
using Tintbook.Desktop.Os;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.Desktop.Tests.Os;

/// <summary>
/// The attribute speaks to the platform analyzer, which then accepts calls to Linux APIs; it does
/// not skip the tests on other systems.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class DesktopSystemActionsTests : IDisposable
{
    /// <summary>
    /// New and empty for each test and theory row, so a helper that no Script call wrote counts as
    /// not installed.
    /// </summary>
    private readonly DirectoryInfo helpers = Directory.CreateTempSubdirectory("tintbook-fake-xdg-");
    private readonly DevLog log = new(toConsole: false);

    public void Dispose()
    {
        log.Dispose();
        helpers.Delete(recursive: true);
    }

    [Fact]
    public void MailValuesStayOneArgumentEachWhateverTheyHold()
    {
        // The quotes, semicolon, newline and command substitutions would change the meaning of a
        // shell command line. As separate arguments they must come through unaltered.
        string subject = "My \"drawing\"; rm -rf ~";
        string body = "Look at it:\n$(whoami) `id` & more";
        string attachment = "/tmp/my pictures/drawing 1.png";

        var args = DesktopSystemActions.XdgEmailArguments(subject, body, attachment);

        Assert.Equal(["--utf8", "--subject", subject, "--body", body, "--attach", attachment], args);
    }

    [Fact]
    public void MailWithoutAttachmentHasNoAttachArgument()
    {
        Assert.DoesNotContain("--attach", DesktopSystemActions.XdgEmailArguments("s", "b", null));
    }

    [Fact]
    public void AMailtoLinkEscapesItsValues()
    {
        // A space becomes %20 and not a plus sign, and the & inside the subject becomes %26, since
        // a bare one would start the next field.
        Assert.Equal("mailto:?subject=A%26B%20%3F&body=line%0Anext", DesktopSystemActions.MailtoLink("A&B ?", "line\nnext"));
    }

    /// <summary>
    /// A null opener leaves xdg-open out, which must be reported as a failure to start. The "sleep
    /// 30" opener outlasts the 300 milliseconds set in Outcome and therefore counts as opened, with
    /// a log line saying that it still runs.
    /// </summary>
    [Theory]
    [InlineData("exit 0", true, null)]
    [InlineData("exit 3", false, "xdg-open ended with code 3.")]
    [InlineData("exit 4", false, "xdg-open ended with code 4.")]
    [InlineData("sleep 30", true, "still running after")]
    [InlineData(null, false, "could not be started")]
    public void APageCountsAsOpenedOnlyWhenTheOpenerEndsWithCode0OrKeepsRunning(string? opener, bool opened, string? line)
    {
        if (opener is not null)
        {
            Script("xdg-open", opener);
        }

        Assert.Equal(opened, Outcome((a, ended) => a.OpenUrl("https://example.org/", ended)));
        if (line is not null)
        {
            Assert.True(log.Contains(line), string.Join(" | ", log.Lines));
        }
    }

    [Theory]
    [InlineData("thunderbird.desktop", "exit 0", true)]
    [InlineData("thunderbird.desktop", "exit 1", false)]
    [InlineData("", "exit 0", false)]
    public void MailIsComposedOnlyWhenAMailClientIsSetUpAndXdgEmailEndsWithCode0(string handler, string mailer, bool composed)
    {
        // The answer of xdg-mime names the mail client; an empty one means that none is set up,
        // even though xdg-email itself would succeed.
        Script("xdg-mime", $"echo '{handler}'");
        Script("xdg-email", mailer);

        Assert.Equal(composed, Outcome((a, ended) => a.ComposeMail("s", "b", null, ended)));
        // A client that is set up but fails must not be logged as missing, so the line is expected
        // for the empty handler and for no other row.
        Assert.Equal(handler == "", log.Contains("No mail client is set up"));
    }

    [Fact]
    public void TheCallerIsNotKeptWaitingWhileTheHelperRuns()
    {
        Script("xdg-open", "sleep 1; exit 0");
        var actions = new DesktopSystemActions(log, helpers.FullName);
        var outcomes = new List<bool>();

        actions.OpenUrl("https://example.org/", outcomes.Add);
        actions.DeliverOutcomes();

        // The helper needs a second, so an outcome at this point would mean that OpenUrl had
        // waited for it.
        Assert.Empty(outcomes);
        Wait(actions, () => outcomes.Count > 0);
        Assert.Equal([true], outcomes);
    }

    [Fact]
    public void AMailHelperThatStartsAndFailsShowsThePictureAndSaysSo()
    {
        Script("xdg-mime", "echo thunderbird.desktop");
        Script("xdg-email", "exit 1");
        // Writes down the first argument it gets; the file's existence later proves that xdg-open
        // was called.
        Script("xdg-open", $"echo \"$1\" > '{helpers.FullName}/revealed'");
        var actions = new DesktopSystemActions(log, helpers.FullName);
        var toasts = new List<string>();
        var bridge = new NativeBridge();
        DesktopNatives.Register(bridge, new NativeServices(actions, log, toasts.Add, (_, _) => { }));
        string picture = Path.Combine(helpers.FullName, "share.png");
        // Goes the way of the app's share action: a send intent with a text and a picture's file
        // URI, started on the current activity. The picture itself is not created, since its path
        // is enough here.
        var intent = bridge.New(IntentClass.ClassName);
        intent.Call("setAction", IntentClass.ActionSend);
        intent.Call("putExtra", IntentClass.ExtraText, "Some text");
        intent.Call("putExtra", IntentClass.ExtraStream, bridge.CallStatic(UriClass.ClassName, "fromFile", bridge.New(FileClass.ClassName, picture)));

        bridge.CurrentActivity.Call("startActivity", intent);
        Wait(actions, () => toasts.Count > 0);

        Assert.Equal($"No mail program could open the mail. The picture is at {picture}; the text is on the clipboard.", Assert.Single(toasts));
        // The toast can come before the xdg-open script has written its file, so this needs a wait
        // of its own.
        Wait(actions, () => File.Exists(Path.Combine(helpers.FullName, "revealed")));
        Assert.DoesNotContain(log.Lines, l => l.Text.StartsWith("Mail client opened", StringComparison.Ordinal));
    }

    /// <summary>
    /// The viewer's exit code shows which route was taken. It fails in the rows that print, so
    /// success there can come from lp alone, and it succeeds where lp fails, so falling back to it
    /// would be noticed. The row with a translated lpstat answers in English only under LC_ALL=C.
    /// </summary>
    [Theory]
    [InlineData("echo 'system default destination: Office'", "exit 0", "exit 3", PrintRoute.Printer, "Office")]
    [InlineData("echo 'system default destination: Office'", "echo 'lp: Unable to print: out of paper' >&2; exit 1", "exit 0", PrintRoute.Failed, "out of paper")]
    [InlineData("echo 'no system default destination'", "exit 0", "exit 0", PrintRoute.Viewer, "")]
    [InlineData("[ \"$LC_ALL\" = C ] && echo 'system default destination: Office' || echo '系统默认目的地：Office'", "exit 0", "exit 3", PrintRoute.Printer, "Office")] // a translated lpstat
    [InlineData(null, null, "exit 0", PrintRoute.Viewer, "")]
    [InlineData(null, null, "exit 3", PrintRoute.Failed, "no printer is set up and no PDF viewer")]
    public void APrintGoesToTheDefaultPrinterElseToTheViewerAndAFailureSaysWhy(
        string? lpstat, string? lp, string viewer, PrintRoute route, string detail)
    {
        if (lpstat is not null)
        {
            Script("lpstat", lpstat);
        }
        if (lp is not null)
        {
            // The arguments are written down before the row's own commands run, because those may
            // exit.
            Script("lp", $"echo \"$@\" > '{helpers.FullName}/lp-args'\n{lp}");
        }
        Script("xdg-open", viewer);
        var actions = new DesktopSystemActions(log, helpers.FullName) { RunningCountsAsOpened = TimeSpan.FromMilliseconds(300) };
        PrintOutcome? outcome = null;

        actions.PrintFile("/tmp/my page.pdf", o => outcome = o);
        Wait(actions, () => outcome is not null);

        Assert.Equal(route, outcome!.Value.Route);
        // An empty expected detail is contained in any string, so the viewer rows check the route
        // alone.
        Assert.Contains(detail, outcome.Value.Detail);
        if (route == PrintRoute.Printer)
        {
            // The "--" ends the options, so a file name beginning with a dash is not read as one.
            // Echo joins the arguments with spaces, which hides that the path is a single
            // argument.
            Assert.Equal("-d Office -- /tmp/my page.pdf", File.ReadAllText(Path.Combine(helpers.FullName, "lp-args")).Trim());
        }
    }

    [Fact]
    public void APictureCopiedWhereThereIsNoClipboardGivesTheReason()
    {
        var actions = new DesktopSystemActions(log, helpers.FullName);

        // The returned text is the reason for the failure. No script was written, so the helper
        // folder holds no clipboard program.
        Assert.False(string.IsNullOrWhiteSpace(actions.SetClipboardImage([0x89, (byte)'P', (byte)'N', (byte)'G'])));
    }

    /// <summary>Runs the action against the fake helpers and waits for the outcome it reports.</summary>
    private bool Outcome(Action<DesktopSystemActions, Action<bool>> act)
    {
        // The short limit keeps the rows whose helper goes on running from holding up the tests.
        var actions = new DesktopSystemActions(log, helpers.FullName) { RunningCountsAsOpened = TimeSpan.FromMilliseconds(300) };
        bool? outcome = null;
        act(actions, o => outcome = o);
        Wait(actions, () => outcome is not null);
        return outcome!.Value;
    }

    private static void Wait(DesktopSystemActions actions, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Ten seconds is the limit for a helper that never reports; without it a lost callback
            // would hang the test run.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "The helper's outcome never came.");
            actions.DeliverOutcomes();
            Thread.Sleep(10);
        }
    }

    private void Script(string name, string body)
    {
        string file = Path.Combine(helpers.FullName, name);
        Packaging.ShellScript.MakeExecutable(file, "#!/bin/sh\n" + body + "\n");
    }
}
