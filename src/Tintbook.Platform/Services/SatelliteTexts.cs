using System.Globalization;
using System.Reflection;
using System.Resources;
using System.Runtime.Loader;

namespace Tintbook.Platform.Services;

/// <summary>
/// A catalogue of texts in an assembly and its satellite assemblies, read in the current UI culture's language.
/// Without ICU a culture's name comes back upper-cased ("zh-HANS"), so the runtime looks for a satellite folder
/// that a case-sensitive file system does not have; the folder is then found by name whatever its case.
/// </summary>
public sealed class SatelliteTexts
{
    private static int hooked;

    private readonly ResourceManager catalogue;

    public SatelliteTexts(string baseName, Assembly assembly)
    {
        if (Interlocked.Exchange(ref hooked, 1) == 0)
        {
            AssemblyLoadContext.Default.Resolving += FindSatellite;
        }
        catalogue = new ResourceManager(baseName, assembly);
    }

    /// <summary>The text of <paramref name="key"/>, or null where the catalogue has none.</summary>
    public string? Find(string key) => catalogue.GetString(key, CultureInfo.CurrentUICulture);

    private static Assembly? FindSatellite(AssemblyLoadContext context, AssemblyName name)
    {
        if (string.IsNullOrEmpty(name.CultureName) || name.Name is null)
        {
            return null;
        }
        string? folder = Directory.EnumerateDirectories(AppContext.BaseDirectory)
            .FirstOrDefault(d => string.Equals(Path.GetFileName(d), name.CultureName, StringComparison.OrdinalIgnoreCase));
        string? file = folder is null ? null : Path.Combine(folder, name.Name + ".dll");
        return file is not null && File.Exists(file) ? context.LoadFromAssemblyPath(file) : null;
    }
}
