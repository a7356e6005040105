/*
 * Checks how mail is handed to the desktop: the argument list for xdg-email, the escaped mailto
 * link, and the decision whether to compose at all. The last one runs against fake xdg scripts in
 * a temporary folder, so no real mail program opens.
 */
using Tintbook.Desktop.Os;

namespace Tintbook.Tests.Desktop;

public class DesktopSystemActionsTests
{
    [Fact]
    public void Mail_values_stay_one_argument_each_whatever_they_hold()
    {
        // Quotes, a semicolon, a line break and shell substitutions must come through unchanged as
        // list items, since nothing here is to be quoted or split.
        string subject = "My \"drawing\"; rm -rf ~";
        string body = "Look at it:\n$(whoami) `id` & more";
        string attachment = "/tmp/my pictures/drawing 1.png";

        var args = DesktopSystemActions.XdgEmailArguments(subject, body, attachment);

        Assert.Equal(["--utf8", "--subject", subject, "--body", body, "--attach", attachment], args);
    }

    [Fact]
    public void Mail_without_attachment_has_no_attach_argument()
    {
        Assert.DoesNotContain("--attach", DesktopSystemActions.XdgEmailArguments("s", "b", null));
    }

    [Fact]
    public void A_mailto_link_escapes_its_values()
    {
        // Unescaped, the & in the subject would end that value and start a new field.
        Assert.Equal("mailto:?subject=A%26B%20%3F&body=line%0Anext", DesktopSystemActions.MailtoLink("A&B ?", "line\nnext"));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("thunderbird.desktop", true)]
    public void Mail_is_composed_only_when_a_mail_client_is_set_up(string handler, bool composed)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var bin = Directory.CreateTempSubdirectory("tintbook-fake-xdg-");
        string path = Environment.GetEnvironmentVariable("PATH") ?? "";
        try
        {
            // An empty handler makes the fake xdg-mime print a blank line, which counts as no mail
            // client.
            WriteScript(Path.Combine(bin.FullName, "xdg-mime"), $"echo '{handler}'");
            WriteScript(Path.Combine(bin.FullName, "xdg-email"), "exit 0");
            // The fake folder goes first so its scripts are found before installed ones. PATH
            // belongs to the whole process, hence the restore in the finally block.
            Environment.SetEnvironmentVariable("PATH", bin.FullName + ":" + path);
            using var log = new Tintbook.Platform.Services.DevLog(toConsole: false);

            Assert.Equal(composed, new DesktopSystemActions(log).ComposeMail("s", "b", null));
            Assert.Equal(!composed, log.Contains("No mail client is set up"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            bin.Delete(recursive: true);
        }
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static void WriteScript(string file, string body)
    {
        File.WriteAllText(file, "#!/bin/sh\n" + body + "\n");
        // Without the execute bit the scripts could not be started by name.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
