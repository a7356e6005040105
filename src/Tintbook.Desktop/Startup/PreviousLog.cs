namespace Tintbook.Desktop.Startup;

/// <summary>Keeps the log of the previous run beside the new one, as the log's name with ".1", instead of emptying it.</summary>
internal static class PreviousLog
{
    public static string PathOf(string log) => log + ".1";

    public static void Keep(string log)
    {
        if (File.Exists(log))
        {
            File.Move(log, PathOf(log), overwrite: true);
        }
    }
}
