using System.Globalization;
using SDL;
using Tintbook.Desktop.Tests.Hosting;
using Tintbook.Desktop.Tests.Packaging;
using Tintbook.Desktop.Windowing;

namespace Tintbook.Desktop.Tests.Windowing;

/// <summary>The window as the desktop sees it: its class matches the launcher entry's, and it carries the app's icon.</summary>
[Collection(WindowCollection.Name)]
// Unsafe: SDL's window properties are read through the native renderer pointer.
public sealed unsafe class WindowIdentityTests
{
    [Fact]
    public void TheBuiltInIconIsThe128PixelLauncherIcon()
    {
        using var icon = WindowIcon.Decode();

        Assert.Equal((128, 128), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(255, icon.GetPixel(64, 64).Alpha);
    }

    [ProgramsFact("xprop", NeedsDisplay = true)]
    public void TheWindowHasTheAppIdAsItsClassAndTheIconForTheTaskBar()
    {
        WindowIcon.StartDecoding();
        using var window = SdlWindow.Open("Tintbook", (200, 150));
        long id = SDL3.SDL_GetNumberProperty(SDL3.SDL_GetWindowProperties(SDL3.SDL_GetRenderWindow(window.Renderer)), SDL3.SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        Assert.NotEqual(0, id);

        var xprop = ShellScript.Run("-c", ["xprop -id \"$0\" WM_CLASS _NET_WM_ICON", id.ToString(CultureInfo.InvariantCulture)]);

        Assert.Contains("WM_CLASS(STRING) = \"", xprop.Output);
        Assert.Contains($", \"{AppIdentity.Id}\"\n", xprop.Output);
        Assert.Contains("Icon (128 x 128)", xprop.Output);
    }
}
