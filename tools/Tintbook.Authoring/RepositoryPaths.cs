/*
 * Finds the repository root by its solution file and derives the default folders from it; the
 * derived paths are only joined, not checked for existence.
 */
namespace Tintbook.Authoring;

/// <summary>Where the app's files live in the repository, found from the working folder upward.</summary>
internal static class RepositoryPaths
{
    /// <summary>
    /// The nearest folder holding the solution file wins: started in root/tools/x, the search tries
    /// x, then tools, then root.
    /// </summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tintbook.sln")))
            {
                return dir.FullName;
            }
        }
        // The second search starts at the program's own folder, which finds the repository when a
        // built tool is started from elsewhere.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tintbook.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("Run the tool inside the Tintbook repository, or pass the folders explicitly.");
    }

    public static string Resources(string root) => Path.Combine(root, "src", "Tintbook.App", "Resources");

    public static string Assets(string root) => Path.Combine(root, "src", "Tintbook.App", "catalogue", "authoring");

    public static string Icons(string root) => Path.Combine(root, "packaging", "icons");
}
