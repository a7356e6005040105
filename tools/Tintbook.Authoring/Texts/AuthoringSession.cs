using Tintbook.Catalogue;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Authoring.Texts;

/// <summary>
/// An engine for the generators: the app's packed resources, and a preferences store and private
/// folder of the tool's own in the given data folder (never the user's, since generating the
/// catalogue empties the preferences), or in a temporary folder of its own that goes with the session. While the
/// session lives the generators also write the packed texts.
/// </summary>
internal sealed class AuthoringSession : IDisposable
{
    private readonly SqlitePreferences preferences;
    private readonly HeadlessHost host;
    private readonly bool temporary;

    /// <summary>A session on the resources, keeping its data in the folder given or, when none is, in a temporary one removed at the end.</summary>
    public AuthoringSession(string resourceFolder, string? dataFolder, TextWriter output)
    {
        temporary = dataFolder is null;
        dataFolder ??= Directory.CreateTempSubdirectory("tintbook-author-").FullName;
        Directory.CreateDirectory(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        preferences = new SqlitePreferences(Path.Combine(DataFolder, "preferences.db"));
        host = new HeadlessHost(new SceneCatalog(), new HeadlessOptions
        {
            Platform = RuntimePlatform.Headless,
            DataFolder = DataFolder,
            Preferences = preferences,
            ResourcesRoot = resourceFolder,
        });
        Log.LineWritten += line => output.WriteLine(line.IsError ? "ERROR " + line.Text : line.Text);
        ImagePathHolder.AuthoringResourceFolder = Engine.Resources.Root;
    }

    public Engine Engine => host.Engine;

    public DevLog Log => host.Log;

    public string DataFolder { get; }

    public void Dispose()
    {
        ImagePathHolder.AuthoringResourceFolder = null;
        host.Dispose();
        preferences.Dispose();
        if (temporary)
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
