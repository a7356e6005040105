namespace Tintbook.Bench.Desktop;

/// <summary>How to start the minimal SDL program: this bench again, as itself when it is a published program, else through dotnet.</summary>
internal static class SdlAnchorProcess
{
    public static string Program =>
        Environment.ProcessPath is { } self && !Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? self : "dotnet";

    public static string[] Arguments(params string[] anchorArguments) => Program == "dotnet"
        ? [typeof(SdlAnchorProcess).Assembly.Location, "sdl-anchor", .. anchorArguments]
        : ["sdl-anchor", .. anchorArguments];
}
