/*
 * Prints a small ring picture to a PDF with PrintSheet, then judges the file through poppler:
 * pdfinfo reports page count and size, and pdftoppm renders the page to a PNG that is read back
 * and compared with the picture. The PDF and the PNG lie in a temporary folder that belongs to the
 * test instance. xUnit makes a new instance for each case and disposes it afterwards, so cases
 * share no files. A separate test checks which paper a pair of locale variables selects and needs
 * no folder contents or outside program.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Tests.Imaging;

/// <summary>The printed page: one sheet of the locale's paper with the picture centred in its margin, as poppler renders it.</summary>
public sealed partial class PrintSheetTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tintbook-pdf-");

    public void Dispose() => folder.Delete(recursive: true);

    [PopplerTheory]
    [InlineData("A4", 595.28, 841.89, 64, 64)]
    [InlineData("Letter", 612, 792, 64, 64)]
    [InlineData("A4", 595.28, 841.89, 96, 48)]
    public void ThePdfIsOnePageOfThePaperAndRendersAsTheLineArt(string paperName, double width, double height, int pictureWidth, int pictureHeight)
    {
        var paper = paperName == "A4" ? PaperSize.A4 : PaperSize.Letter;
        using var lineArt = Rings(pictureWidth, pictureHeight);
        string pdf = Path.Combine(folder.FullName, "page.pdf");
        // The inner scope closes the file before pdfinfo opens it by path, so that program reads
        // complete content.
        using (var output = File.Create(pdf))
        {
            PrintSheet.Write(output, lineArt, paper, "Rings");
        }

        string info = Run("pdfinfo", pdf);
        Assert.Matches(@"(?m)^Pages:\s+1$", info);
        var size = PageSize().Match(info);
        Assert.True(size.Success, info);
        Assert.Equal(width, double.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), 0.5);
        Assert.Equal(height, double.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture), 0.5);

        const int Dpi = 150;
        // With -singlefile poppler adds no page number to the name, so the output prefix "page"
        // becomes exactly page.png.
        Run("pdftoppm", "-r", Dpi.ToString(CultureInfo.InvariantCulture), "-png", "-singlefile", pdf, Path.Combine(folder.FullName, "page"));
        using var page = Texture.FromPng(File.ReadAllBytes(Path.Combine(folder.FullName, "page.png")));
        var box = PrintSheet.PictureBox(paper, pictureWidth, pictureHeight);
        // The box is in points, 72 to the inch. The 0.01 slack here and in the centring checks
        // allows for float rounding.
        Assert.True(box.Left >= PrintSheet.MarginPoints - 0.01f && box.Top >= PrintSheet.MarginPoints - 0.01f);
        Assert.Equal(paper.Width - box.Right, box.Left, 0.01f);
        Assert.Equal(paper.Height - box.Bottom, box.Top, 0.01f);
        int wrong = 0;
        for (int y = 0; y < pictureHeight; y++)
        {
            for (int x = 0; x < pictureWidth; x++)
            {
                // The middle of picture pixel (x, y) on the rendered page; texture rows count from the bottom.
                float px = (box.Left + (x + 0.5f) * box.Width / pictureWidth) * Dpi / 72f;
                // Page coordinates run downwards, so picture row 0 is looked up near the box's
                // lower edge: in a 64-row picture its middle lies 63.5/64 of the way down.
                float py = (box.Top + (pictureHeight - 1 - y + 0.5f) * box.Height / pictureHeight) * Dpi / 72f;
                var rendered = page.GetPixel32((int)px, page.Height - 1 - (int)py);
                // Only red is compared, which is enough for a black and white picture. A
                // difference up to 60 of 255 passes as rendering softness, while black against
                // white differs by 255.
                wrong += Math.Abs(rendered.r - lineArt.GetPixel32(x, y).r) > 60 ? 1 : 0;
            }
        }
        // Integer division gives the allowance: 40 wrong pixels for 64 × 64 and 46 for 96 × 48.
        Assert.True(wrong <= pictureWidth * pictureHeight / 100, $"{wrong} pixels of the page differ from the line art");
        Assert.Equal(ByteColor.White, page.GetPixel32(5, 5));
        // Half of box.Top is the middle of the blank strip above the picture; the check before it
        // looks near the bottom left corner.
        Assert.Equal(ByteColor.White, page.GetPixel32(page.Width / 2, page.Height - 1 - (int)(box.Top * Dpi / 72f / 2)));
    }

    [Theory]
    [InlineData("en_US.UTF-8", null, "Letter")]
    [InlineData("de_DE.UTF-8", null, "A4")]
    [InlineData(null, "fr_CA", "Letter")]
    [InlineData("C", "en_GB.UTF-8", "A4")]
    [InlineData("", "", "A4")]
    public void ThePaperFollowsTheLocale(string? lcAll, string? lang, string expected)
    {
        // The dictionary replaces the process environment, so the machine's own locale can't
        // change the outcome. A null LC_ALL lets LANG decide, as fr_CA giving Letter shows, and so
        // does "C" beside en_GB.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Assert.Equal(expected, PaperSize.ForLocale(v => env.GetValueOrDefault(v), CultureInfo.InvariantCulture).Name);
    }

    /// <summary>Black rings on white, with a line of grey where anti-aliasing would leave it.</summary>
    private static Texture Rings(int width, int height)
    {
        var t = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // The centre sits a third of the way up, not halfway, so a page rendered upside
                // down would not match. Distances from 0 to below 4 are black, from 4 to below 8
                // white, and so on.
                double d = Math.Sqrt(Math.Pow(x - width / 2.0, 2) + Math.Pow(y - height / 3.0, 2));
                t.SetPixel32(x, y, ((int)d / 4) % 2 == 0 ? ByteColor.Black : ByteColor.White);
            }
        }
        t.Commit();
        return t;
    }

    private static string Run(string program, params string[] args)
    {
        // ArgumentList passes each argument as it is, so a folder path with spaces needs no
        // quoting.
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        // Output is drained before the wait: a program blocked on a full output pipe would never
        // exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>
    /// Groups 1 and 2 hold the width and height in points, with a decimal point, hence the
    /// invariant culture where they are parsed.
    /// </summary>
    [GeneratedRegex(@"Page size:\s+([\d.]+) x ([\d.]+) pts")]
    private static partial Regex PageSize();
}
