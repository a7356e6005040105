using Tintbook.Catalogue;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Authoring.Texts;

/// <summary>
/// An engine for the generators: the app's packed resources, and a preferences store and private
/// folder of the tool's own in the given data folder (never the user's, since generating the
/// catalogue empties the preferences). While the session lives the generators also write the packed texts.
/// </summary>
internal sealed class AuthoringSession : IDisposable
{
    private readonly SqlitePreferences preferences;
    private readonly HeadlessHost host;

    public AuthoringSession(string resourceFolder, string dataFolder, TextWriter output)
    {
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

    /// <summary>A fresh data folder of the tool's own under the system's temporary folder.</summary>
    public static string TemporaryDataFolder() => Directory.CreateTempSubdirectory("tintbook-author-").FullName;

    public void Dispose()
    {
        ImagePathHolder.AuthoringResourceFolder = null;
        host.Dispose();
        preferences.Dispose();
    }
}
