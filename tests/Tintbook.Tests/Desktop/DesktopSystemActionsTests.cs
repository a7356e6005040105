using Tintbook.Desktop.Os;

namespace Tintbook.Tests.Desktop;

public class DesktopSystemActionsTests
{
    [Fact]
    public void Mail_values_stay_one_argument_each_whatever_they_hold()
    {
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
        Assert.Equal("mailto:?subject=A%26B%20%3F&body=line%0Anext", DesktopSystemActions.MailtoLink("A&B ?", "line\nnext"));
    }
}
