using Tintbook.AppPlatform.Ads;
using Tintbook.AppPlatform.Native;
using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Coloring;
using Tintbook.Desktop.CommandLine;
using Tintbook.Desktop.Hosting;
using Tintbook.Desktop.Os;
using Tintbook.Desktop.Startup;
using Tintbook.Desktop.Windowing;
using Tintbook.Platform.Storage;
using Tintbook.Screens;
using Tintbook.Screens.Import;

UiLanguage.Apply(DesktopLanguage.Choose(args, Environment.GetEnvironmentVariable, SystemLocales.Preferred));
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
            ? Texts.Format("Cli.AlreadyRunning", options.DataFolder)
            : Texts.Format(options.ImportFile is null ? "Cli.BroughtToFront" : "Cli.HandedOver", options.DataFolder));
        if (!answered && options.ImportFile is { } notImported)
        {
            Console.Error.WriteLine("tintbook: " + Texts.Format("Cli.NotImported", notImported));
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
        Console.Error.WriteLine("tintbook: " + Texts.Format("Cli.FolderUnusable", options.DataFolder, e.Message.TrimEnd('.')));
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
    private static string StartWithADisplay => Texts.Get("Cli.StartWithADisplay");
}
