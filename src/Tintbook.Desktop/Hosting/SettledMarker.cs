using System.Globalization;
using SDL;
using Tintbook.Desktop.Rendering;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Hosting;

/// <summary>
/// For benchmarks, when TINTBOOK_SETTLED_MARKER is set: a log line each time the window goes quiet (nothing moved
/// for two frames and nothing is due within <see cref="DueFarSeconds"/>), naming the scene and counting the releases
/// (buttons, keys) and wheel turns so far, so that a walk knows the quiet came after its tap, and one each time the host handed memory back at rest, with what the process
/// holds then: the managed heap, the pixel blocks, and the renderer's textures and labels. Walks wait on these
/// lines instead of sleeping.
/// </summary>
internal sealed class SettledMarker
{
    public const string SettledPrefix = "Settled on ";
    public const string RestedPrefix = "Rested: ";

    /// <summary>A wait due sooner than this (a pause before a list shows) means the screen is still on its way.</summary>
    public const double DueFarSeconds = 3.0;

    private readonly bool enabled = Environment.GetEnvironmentVariable("TINTBOOK_SETTLED_MARKER") is { Length: > 0 };
    public const string InputPrefix = " after input ";

    private bool marked;
    private long inputs;

    /// <summary>Counts a mouse button or key let go, or a wheel turn.</summary>
    public void Input(SDL_EventType type)
    {
        if (type is SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP or SDL_EventType.SDL_EVENT_KEY_UP or SDL_EventType.SDL_EVENT_MOUSE_WHEEL)
        {
            inputs++;
        }
    }

    /// <summary>Called after each frame, <paramref name="quietFrames"/> being the frames in a row without change.</summary>
    public void Frame(Engine engine, int quietFrames)
    {
        if (!enabled)
        {
            return;
        }
        if (quietFrames == 0)
        {
            marked = false;
        }
        if (!marked && quietFrames >= 2 && engine.NextDueTime() - engine.Clock.GameTime > DueFarSeconds)
        {
            marked = true;
            engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"{SettledPrefix}{engine.CurrentSceneName}{InputPrefix}{inputs}"));
        }
    }

    public void Rested(DevLog log, SdlDrawListRenderer drawer)
    {
        if (!enabled)
        {
            return;
        }
        var gc = GC.GetGCMemoryInfo();
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"{RestedPrefix}managed_kb={GC.GetTotalMemory(false) / 1024} gc_heap_kb={gc.HeapSizeBytes / 1024} gc_committed_kb={gc.TotalCommittedBytes / 1024} pinned={gc.PinnedObjectsCount} pixel_kb={PixelBlock.LiveBytes / 1024} textures={drawer.Textures.Count} labels={drawer.Labels.Count} gcs={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}"));
    }
}
