/*
 * Gathers the benchmarks' commands under one root command and runs the one named on the command
 * line. Each Create supplies its own options and action, so a new benchmark can be reached only
 * once it is added to this list.
 */
using System.CommandLine;
using Tintbook.Bench.Coloring;
using Tintbook.Bench.Desktop;
using Tintbook.Bench.Fill;
using Tintbook.Bench.Finishing;
using Tintbook.Bench.Gallery;
using Tintbook.Bench.Import;
using Tintbook.Bench.Install;
using Tintbook.Bench.Start;

// One subcommand per benchmark; each lives in its own folder and builds its own Command.
var root = new RootCommand("Tintbook benchmarks. Run in Release.")
{
    FillCommand.Create(),
    MakePicturesCommand.Create(),
    InstallCommand.Create(),
    TapCommand.Create(),
    HoverCommand.Create(),
    SaveCommand.Create(),
    GalleryOpenCommand.Create(),
    GalleryStartCommand.Create(),
    GalleryMemoryCommand.Create(),
    ImportCleanCommand.Create(),
    ReplayExportCommand.Create(),
    ClickLatencyCommand.Create(),
    FirstFrameCommand.Create(),
    DesktopIdleCommand.Create(),
    SdlAnchorCommand.Create(),
    WindowMemoryCommand.Create(),
    OpenHomeWalkCommand.Create(),
};
// The chosen action's int becomes the exit code, such as 1 when import-clean gets no picture.
return root.Parse(args).Invoke();
