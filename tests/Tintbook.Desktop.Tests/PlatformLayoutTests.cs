/*
 * Holds the two projects to their layout in two ways. The first test reads the source text under
 * src and compares each namespace line with the folder path; the second reflects over the built
 * assemblies and looks for a type whose name repeats the last part of its namespace. Both collect
 * the offenders before asserting, so a failure lists them together.
 */
using System.Text.RegularExpressions;
using Tintbook.Authoring;
using Tintbook.Desktop.Hosting;
using Tintbook.Platform.Scenes;

namespace Tintbook.Desktop.Tests;

/// <summary>In the platform and desktop projects every folder is its namespace, and no namespace has the name of a type in it.</summary>
public partial class PlatformLayoutTests
{
    public static TheoryData<string> Projects => new() { "Tintbook.Platform", "Tintbook.Desktop" };

    [Theory]
    [MemberData(nameof(Projects))]
    public void EveryCodeFileHasTheNamespaceOfItsFolder(string project)
    {
        string root = Path.Combine(RepositoryPaths.Root(), "src", project);
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // The last part is the file name and is dropped: Hosting/Linux/A.cs leaves Hosting and
            // Linux.
            var folders = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar)[..^1];
            // Files directly in the project folder are exempt, and build output is not source to
            // be judged.
            if (folders.Length == 0 || folders[0] is "bin" or "obj")
            {
                continue;
            }
            string expected = string.Join(".", [project, .. folders]);
            // Without a match the group is empty, so a file that lacks a file-scoped namespace
            // line is reported too.
            string actual = NamespaceLine().Match(File.ReadAllText(file)).Groups[1].Value;
            if (actual != expected)
            {
                wrong.Add($"{Path.GetRelativePath(root, file)}: {actual}, not {expected}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void NoNamespaceIsNamedLikeATypeInIt()
    {
        // Without a dot LastIndexOf gives -1 and the slice starts at 0, so a one-part namespace is
        // compared whole.
        var clashes = new[] { typeof(Engine).Assembly, typeof(DesktopHost).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Namespace is { } ns && !t.IsNested && ns[(ns.LastIndexOf('.') + 1)..] == StemOf(t))
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(clashes);
    }

    /// <summary>
    /// Reflection names a generic type with its arity, as in Cache`1; the part before the backtick
    /// is the name in the source.
    /// </summary>
    private static string StemOf(Type t) => t.Name.Split('`')[0];

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
