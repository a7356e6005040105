using Tintbook.AppPlatform.Ads;
using Tintbook.AppPlatform.Native;
using Tintbook.AppState;
using Tintbook.Coloring;
using Tintbook.Desktop.CommandLine;
using Tintbook.Desktop.Hosting;
using Tintbook.Desktop.Os;
using Tintbook.Desktop.Startup;
using Tintbook.Desktop.Windowing;
using Tintbook.Platform.Storage;
using Tintbook.Screens;
using Tintbook.Screens.Import;

return DesktopCommandLine.Build(Run).Parse(args).Invoke();

static int Run(DesktopOptions options)
{
    NativeHeapTuning.Apply();
    if (DataFolderCheck.Problem(options.DataFolder) is { } problem)
    {
        Console.Error.WriteLine($"tintbook: {problem}");
        return 2;
    }
    if (VideoDriverChoice.NoDisplay(VideoDriverChoice.Session.OfThisProcess()) is { } noDisplay)
    {
        Console.Error.WriteLine($"tintbook: {noDisplay}");
        Console.Error.WriteLine(StartWithADisplay);
        return 1;
    }
    using var instance = InstanceLock.TryAcquire(options.DataFolder);
    if (instance is null)
    {
        bool answered = RaiseDoorbell.Ring(options.DataFolder, TimeSpan.FromSeconds(2), options.ImportFile);
        Console.WriteLine(!answered
            ? $"Tintbook is already running on {options.DataFolder}."
            : options.ImportFile is null
                ? $"Tintbook is already running on {options.DataFolder}; its window was brought to the front."
                : $"Tintbook is already running on {options.DataFolder}; the picture was handed to its window, which imports it from the gallery, My Drawings or Inspiration.");
        if (!answered && options.ImportFile is { } notImported)
        {
            Console.Error.WriteLine($"tintbook: {notImported} was not imported: drop it on the running Tintbook's window.");
            return 1;
        }
        return 0;
    }
    using var doorbell = RaiseDoorbell.Listen(options.DataFolder);
    DesktopHost host;
    try
    {
        PreviousLog.Keep(Path.Combine(options.DataFolder, DesktopHost.LogFileName));
        host = new DesktopHost(AppScenes.Catalog(), options, new HouseAds(), DesktopNatives.Register);
    }
    catch (PreferencesStoreException e)
    {
        Console.Error.WriteLine($"tintbook: {e.Message}");
        return 2;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"tintbook: The data folder {options.DataFolder} cannot be used: {e.Message}");
        return 2;
    }
    catch (InvalidOperationException e)
    {
        Console.Error.WriteLine($"tintbook: {e.Message}");
        Console.Error.WriteLine(StartWithADisplay);
        return 1;
    }
    using (host)
    {
        host.Engine.DevelopmentKeys = options.DevelopmentKeys;
        if (doorbell is not null)
        {
            doorbell.OnRing = host.BringToFront;
            doorbell.OnImport = host.ImportFromAnyThread;
        }
        FillWarmUp.Start();
        if (options.ImportFile is { } file)
        {
            ImportStart.OpenNow(host.Engine, file);
        }
        else
        {
            host.Open(options.Scene, SceneNames.Start);
        }
        host.Run();
        if (doorbell is not null)
        {
            doorbell.OnRing = null;
            doorbell.OnImport = null;
        }
    }
    return 0;
}

internal static partial class Program
{
    private const string StartWithADisplay =
        "Start Tintbook in a desktop session (X11 or Wayland), or without one under a virtual X server: xvfb-run -a tintbook";
}
