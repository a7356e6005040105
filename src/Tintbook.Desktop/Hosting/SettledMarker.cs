using System.Globalization;
using Tintbook.Desktop.Rendering;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Hosting;

/// <summary>
/// For benchmarks, when TINTBOOK_SETTLED_MARKER is set: a log line each time the window goes quiet (nothing moved
/// for two frames), naming the scene, and one each time the host handed memory back at rest, with what the process
/// holds then: the managed heap, the pixel blocks, and the renderer's textures and labels. Walks wait on these
/// lines instead of sleeping.
/// </summary>
internal sealed class SettledMarker
{
    public const string SettledPrefix = "Settled on ";
    public const string RestedPrefix = "Rested: ";

    private readonly bool enabled = Environment.GetEnvironmentVariable("TINTBOOK_SETTLED_MARKER") is { Length: > 0 };

    public void Quiet(DevLog log, string scene)
    {
        if (enabled)
        {
            log.Write(SettledPrefix + scene);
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
