namespace Tintbook.Desktop.Tests;

/// <summary>A test of file permissions: skipped when the tests run as root, whom no permission stops.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Skip = "The tests run as root, whom file permissions do not stop.";
        }
    }
}
