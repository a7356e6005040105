namespace Tintbook.Desktop.Tests;

/// <summary>A table of cases that open a window: skipped when there is no display to open it on.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay)
        {
            Skip = "No display (DISPLAY is unset); run the tests under xvfb-run -a to include the windowed tests.";
        }
    }
}
