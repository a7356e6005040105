
namespace Tintbook.Desktop.Tests.Packaging;

/// <summary>A test that runs system programs (and, when it says so, opens a window): skipped, with the reason, where it cannot.</summary>
public sealed class ProgramsFactAttribute : FactAttribute
{
    public ProgramsFactAttribute(params string[] programs)
    {
        if (!ShellScript.OnPath(programs))
        {
            Skip = $"Needs {string.Join(", ", programs)} on the PATH.";
        }
    }

    public bool NeedsDisplay
    {
        get => false;
        init
        {
            if (value && !DisplayFactAttribute.HasDisplay)
            {
                Skip ??= "No display (DISPLAY is unset); run the tests under xvfb-run -a to include the windowed tests.";
            }
        }
    }
}
