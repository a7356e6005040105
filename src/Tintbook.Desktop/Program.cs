using Tintbook.Ads;
using Tintbook.Desktop.CommandLine;
using Tintbook.Desktop.Hosting;
using Tintbook.Scenes;
using Tintbook.Screens.Import;

return DesktopCommandLine.Build(Run).Parse(args).Invoke();

static int Run(DesktopOptions options)
{
    DesktopHost host;
    try
    {
        host = new DesktopHost(AppScenes.Catalog(), options, new HouseAds());
    }
    catch (InvalidOperationException e)
    {
        Console.Error.WriteLine($"tintbook: {e.Message}");
        Console.Error.WriteLine("Without a display, run it under xvfb-run: xvfb-run -a dotnet run --project src/Tintbook.Desktop");
        return 1;
    }
    using (host)
    {
        if (options.ImportFile is { } file)
        {
            ImportStart.OpenNow(host.Engine, file);
        }
        else
        {
            host.Open(options.Scene, SceneNames.Start);
        }
        host.Run();
    }
    return 0;
}
