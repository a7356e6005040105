using System.Diagnostics;

namespace Tintbook.Bench;

/// <summary>
/// Brings a timed call to its steady, fully optimised state: the runtime compiles a method quickly first and
/// recompiles it optimised after it has been called often and a short quiet time has passed, so the call is
/// repeated, with pauses, for a while before the steady runs are timed.
/// </summary>
internal static class Settling
{
    private const int CallsBetweenPauses = 40;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(150);

    public static void Run(Action call, TimeSpan duration)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 1; clock.Elapsed < duration; i++)
        {
            call();
            if (i % CallsBetweenPauses == 0)
            {
                Thread.Sleep(Pause);
            }
        }
    }
}
