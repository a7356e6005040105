/*
 * Checks that a raise asked from a second thread ends the main thread's wait for SDL events early,
 * instead of leaving it to sleep until its timeout.
 */
using System.Diagnostics;
using SDL;
using Tintbook.Desktop.Tests.Hosting;
using Tintbook.Desktop.Windowing;

namespace Tintbook.Desktop.Tests.Windowing;

[Collection(WindowCollection.Name)]
public sealed class BringToFrontTests
{
    [DisplayFact]
    // Unsafe: SDL's poll and wait calls fill an event through a pointer.
    public unsafe void A_raise_asked_from_another_thread_wakes_a_main_thread_that_waits_for_events()
    {
        using var window = SdlWindow.Open("Tintbook raise", (100, 100));
        SDL_Event e;
        // Empties the queue first, since events left from opening the window would end the wait
        // without any raise.
        while (SDL3.SDL_PollEvent(&e))
        {
        }
        var asker = new Thread(() =>
        {
            // Gives the main thread time to be inside its wait before the raise is asked.
            Thread.Sleep(200);
            window.BringToFrontFromAnyThread();
        });

        asker.Start();
        var waited = Stopwatch.StartNew();
        SDL3.SDL_WaitEventTimeout(&e, 10_000);
        asker.Join();

        // The wait gives up by itself only after ten seconds, so returning within five means that
        // an event woke it.
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(5), $"The waiting main thread slept on for {waited.ElapsedMilliseconds} ms.");
    }
}
