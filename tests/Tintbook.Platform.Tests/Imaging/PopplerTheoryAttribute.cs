namespace Tintbook.Platform.Tests.Imaging;

/// <summary>A test that reads PDF pages with poppler's pdfinfo and pdftoppm: skipped, with the reason, where they are not installed.</summary>
public sealed class PopplerTheoryAttribute : TheoryAttribute
{
    public PopplerTheoryAttribute()
    {
        if (!OnPath("pdfinfo") || !OnPath("pdftoppm"))
        {
            Skip = "Needs pdfinfo and pdftoppm (Debian's poppler-utils) on the PATH.";
        }
    }

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
}
