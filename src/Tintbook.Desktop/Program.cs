/*
 * Starts the desktop program: it sets the interface language, parses the arguments and passes the
 * resulting options to Run, whose return value is the exit code. Run checks the data folder and
 * the display, then tries to take the folder's instance lock. Without the lock it rings the
 * instance that holds it, passing on any import file, and ends. With the lock it builds the host
 * through StartHost, connects the doorbell to it and stays in the host's loop until that returns.
 */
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
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Storage;
using Tintbook.Screens;
using Tintbook.Screens.Import;

StartTimeline.Mark("main");
// Comes before the command line is built and before Run, since the messages there are looked up
// through Texts.
UiLanguage.Apply(DesktopLanguage.Choose(args, Environment.GetEnvironmentVariable, SystemLocales.Preferred));
return DesktopCommandLine.Build(Run).Parse(args).Invoke();

static int Run(DesktopOptions options)
{
    StartTimeline.Mark("options");
    NativeHeapTuning.Apply();
    // Exit code 2 stands for a data folder or preferences that cannot be used, 1 for a missing
    // display or an import that was not handed over.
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
        // An unanswered ring fails only when a file was to be imported: with one the exit code is
        // 1, without one it is 0.
        if (!answered && options.ImportFile is { } notImported)
        {
            Console.Error.WriteLine("tintbook: " + Texts.Format("Cli.NotImported", notImported));
            return 1;
        }
        return 0;
    }
    WindowIcon.StartDecoding();
    var listening = Task.Run(() => RaiseDoorbell.Listen(options.DataFolder));
    StartTimeline.Mark("lock");
    var host = StartHost(options, out int failure);
    // Waited for before the null test, so the listener is also disposed when the host could not be
    // made.
    using var doorbell = listening.GetAwaiter().GetResult();
    if (host is null)
    {
        return failure;
    }
    using (host)
    {
        if (doorbell is not null)
        {
            doorbell.OnRing = host.BringToFront;
            doorbell.OnImport = host.ImportFromAnyThread;
        }
        host.AfterFirstFrame(() => FillWarmUp.Start());
        StartTimeline.Mark("host");
        host.Run();
        // Detached while the host still exists; the end of the using block disposes it, and a
        // later ring must not reach it.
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
    /// <summary>The import preview of the file given, else the scene asked for, else the start screen.</summary>
    private static void OpenFirstScreen(Engine engine, DesktopOptions options)
    {
        engine.DevelopmentKeys = options.DevelopmentKeys;
        if (options.ImportFile is { } file)
        {
            ImportStart.OpenNow(engine, file);
        }
        else
        {
            DesktopHost.Open(engine, options.Scene, SceneNames.Start);
        }
    }

    /// <summary>Opens the window and makes the host; null after telling why not, with the exit code.</summary>
    private static DesktopHost? StartHost(DesktopOptions options, out int failure)
    {
        // Stays 0 when a host is returned; each catch sets it before falling through to the null.
        failure = 0;
        try
        {
            PreviousLog.Keep(Path.Combine(options.DataFolder, DesktopHost.LogFileName));
            return new DesktopHost(AppScenes.Catalog(), options, new HouseAds(), DesktopNatives.Register, engine => OpenFirstScreen(engine, options));
        }
        catch (PreferencesStoreException e)
        {
            Console.Error.WriteLine($"tintbook: {e.Message}");
            failure = 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("tintbook: " + Texts.Format("Cli.FolderUnusable", options.DataFolder, e.Message.TrimEnd('.')));
            failure = 2;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"tintbook: {e.Message}");
            Console.Error.WriteLine(StartWithADisplay);
            failure = 1;
        }
        return null;
    }

    /// <summary>
    /// Looked up at each use, so it follows the language applied at start.
    /// </summary>
    private static string StartWithADisplay => Texts.Get("Cli.StartWithADisplay");
}
