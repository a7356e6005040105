using Tintbook.Catalogue;
using Tintbook.Platform.Engine;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Authoring.Texts;

/// <summary>
/// An engine for the generators: the app's packed resources, and a preferences store and private
/// folder of the tool's own in <paramref name="dataFolder"/> (never the user's, since generating the
/// catalogue empties the preferences). While the session lives the generators also write the packed texts.
/// </summary>
internal sealed class AuthoringSession : IDisposable
{
    private readonly SqlitePreferences preferences;

    public AuthoringSession(string resourceFolder, string dataFolder, TextWriter output)
    {
        Directory.CreateDirectory(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        Log = new DevLog(toConsole: false);
        Log.LineWritten += line => output.WriteLine(line.IsError ? "ERROR " + line.Text : line.Text);
        preferences = new SqlitePreferences(Path.Combine(DataFolder, "preferences.db"));
        Engine = new Engine(new EngineServices
        {
            Screen = new ScreenInfo(1536, 2048, RuntimePlatform.Headless),
            Log = Log,
            Preferences = preferences,
            Resources = new PackedResources(resourceFolder, Log),
            Storage = new PrivateFolder(Path.Combine(DataFolder, "files")),
        }, new SceneCatalog());
        Engine.MakeCurrent();
        ImagePathHolder.AuthoringResourceFolder = Engine.Resources.Root;
    }

    public Engine Engine { get; }

    public DevLog Log { get; }

    public string DataFolder { get; }

    /// <summary>A fresh data folder of the tool's own under the system's temporary folder.</summary>
    public static string TemporaryDataFolder() => Directory.CreateTempSubdirectory("tintbook-author-").FullName;

    public void Dispose()
    {
        ImagePathHolder.AuthoringResourceFolder = null;
        preferences.Dispose();
        Log.Dispose();
    }
}
