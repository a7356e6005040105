/*
 * Draws the icons afresh into a temporary folder and compares them byte by byte with the committed
 * ones. The list of file names is checked first, so an icon size added to or dropped from the
 * command fails before the bytes are read.
 */
using Tintbook.Authoring.Icon;

namespace Tintbook.Authoring.Tests.Icon;

/// <summary>The committed launcher icons are what the icon art draws, so the scalable and the pixel icons stay one picture.</summary>
public sealed class AppIconTests : IDisposable
{
    private readonly string output = Directory.CreateTempSubdirectory("tintbook-icon-").FullName;

    public void Dispose() => Directory.Delete(output, recursive: true);

    [Fact]
    public void TheIconCommandRegeneratesTheCommittedIcons()
    {
        string committed = RepositoryPaths.Icons(RepositoryPaths.Root());

        Assert.Equal(0, AppIconCommand.Run(output, TextWriter.Null));

        // Ordinal order compares character by character, which puts 128 before 48; the expected
        // list follows that order.
        string[] made = [.. Directory.GetFiles(output).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];
        Assert.Equal(["tintbook-128.png", "tintbook-256.png", "tintbook-48.png", "tintbook-512.png", "tintbook-64.png", "tintbook.svg"], made);
        Assert.All(made, name => Assert.True(
            File.ReadAllBytes(Path.Combine(output, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(committed, name))),
            name + " differs from the committed icon"));
    }
}
