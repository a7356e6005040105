/*
 * Checks the app's source tree against its namespaces, by walking the C# files under the app's
 * folder and by asking a graph of namespace uses for its cycles. NamespacePart turns a folder name
 * into a namespace part and NamespaceFolder goes the other way; both look in IrregularFolders
 * before applying the general rule, so an entry there serves both directions. A file whose
 * namespace differs from its folder passes only when IsPartOfTypeElsewhere finds another part of
 * the type in the folder which that namespace calls for.
 */
using System.Text.RegularExpressions;
using Tintbook.Authoring;
using Tintbook.Catalogue;

namespace Tintbook.App.Tests;

/// <summary>The app's folders are its namespaces, inside the layout's top folders, and no two namespaces use each other.</summary>
public partial class AppLayoutTests
{
    private static readonly string AppRoot = Path.Combine(RepositoryPaths.Root(), "src", "Tintbook.App");

    private static readonly string[] TopFolders = ["appstate", "catalogue", "coloring", "finishing", "platform", "screens", "widgets"];

    /// <summary>Folder names whose namespace part is not the name with its first letters raised.</summary>
    private static readonly Dictionary<string, string> IrregularFolders = new()
    {
        ["appstate"] = "AppState",
        ["platform"] = "AppPlatform",
    };

    [Fact]
    public void NoTwoNamespacesOfTheAppUseEachOther()
    {
        var graph = NamespaceGraph.Of(typeof(ImagePathHolder).Assembly, AppRoot);
        var edges = string.Join("\n", graph.Edges.Select(e => $"{e.Key} -> {string.Join(", ", e.Value)}"));
        Assert.True(graph.Cycles().Count == 0, $"Cycles: {string.Join("; ", graph.Cycles())}\n{edges}");
    }

    [Fact]
    public void EveryCodeFileLiesInTheLayoutWithTheNamespaceOfItsFolder()
    {
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(AppRoot, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes let one split work on every platform. The last piece, the file name,
            // is dropped, so a file directly in the root has no folders and is reported below.
            string relative = Path.GetRelativePath(AppRoot, file).Replace('\\', '/');
            var folders = relative.Split('/')[..^1];
            if (folders.Length > 0 && folders[0] is "bin" or "obj")
            {
                continue;
            }
            if (folders.Length == 0 || !TopFolders.Contains(folders[0]))
            {
                wrong.Add($"{relative}: outside the layout");
                continue;
            }
            // For a file in platform/my_drawings this gives Tintbook.AppPlatform.MyDrawings. A
            // file without a file-scoped namespace line yields an empty match next, which can't
            // equal it.
            string expected = "Tintbook." + string.Join(".", folders.Select(NamespacePart));
            string actual = NamespaceLine().Match(File.ReadAllText(file)).Groups[1].Value;
            if (actual != expected && !IsPartOfTypeElsewhere(file, actual))
            {
                wrong.Add($"{relative}: {actual}, not {expected}");
            }
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("my_drawings", "MyDrawings")]
    [InlineData("appstate", "AppState")]
    [InlineData("authoring", "Authoring")]
    public void FolderNamesBecomeNamespaceParts(string folder, string part) => Assert.Equal(part, NamespacePart(folder));

    /// <summary>
    /// Every word between underscores needs at least one character, since w[0] throws on an empty
    /// one, as in "a__b".
    /// </summary>
    private static string NamespacePart(string folder) =>
        IrregularFolders.GetValueOrDefault(folder) ?? string.Concat(folder.Split('_').Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    /// <summary>
    /// A part of a partial type ("Type.Part.cs") kept beside the code it belongs with carries its type's namespace,
    /// which another part of the type ("Type.Other.cs") has in its own folder.
    /// </summary>
    private static bool IsPartOfTypeElsewhere(string file, string actual)
    {
        string name = Path.GetFileName(file);
        int dot = name.IndexOf('.');
        // "Type.cs" has a single dot and is no part; "Type.Part.cs" has two, and the text before
        // the first is the type.
        if (dot <= 0 || dot == name.LastIndexOf('.'))
        {
            return false;
        }
        string type = name[..dot];
        return Directory.EnumerateFiles(AppRoot, type + ".*.cs", SearchOption.AllDirectories)
            .Where(other => Path.GetDirectoryName(other) != Path.GetDirectoryName(file))
            .Any(other => NamespaceLine().Match(File.ReadAllText(other)).Groups[1].Value == actual
                && other.EndsWith(Path.Combine(NamespaceFolder(actual), Path.GetFileName(other)), StringComparison.Ordinal));
    }

    /// <summary>
    /// Tintbook.AppPlatform.MyDrawings loses its first part and becomes platform/my_drawings. A
    /// part missing from the irregular values finds a default pair, whose null key hands over to
    /// ToFolder.
    /// </summary>
    private static string NamespaceFolder(string ns) =>
        string.Join(Path.DirectorySeparatorChar, ns.Split('.').Skip(1).Select(p => IrregularFolders.FirstOrDefault(f => f.Value == p).Key ?? ToFolder(p)));

    /// <summary>
    /// The lookbehind spares the first letter; each later capital gets an underscore, so MyDrawings
    /// becomes my_drawings.
    /// </summary>
    private static string ToFolder(string part) => Regex.Replace(part, "(?<!^)([A-Z])", "_$1").ToLowerInvariant();

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
