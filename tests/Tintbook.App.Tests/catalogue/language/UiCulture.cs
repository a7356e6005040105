using System.Globalization;

namespace Tintbook.App.Tests.Catalogue.Language;

/// <summary>Runs the calling thread in a UI language until disposed (the process-wide default is left alone, as tests run side by side).</summary>
internal sealed class UiCulture : IDisposable
{
    private readonly CultureInfo before = CultureInfo.CurrentUICulture;

    public UiCulture(string name) => CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentUICulture = before;
}
