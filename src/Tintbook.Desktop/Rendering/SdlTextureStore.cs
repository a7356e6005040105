using System.Buffers;
using System.Numerics;
using SDL;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Rendering;

/// <summary>
/// The SDL textures of the platform's textures. A texture is uploaded when first drawn and again when its
/// version changes, then only its committed rows. Rows are flipped on the way, since the platform's
/// textures keep row 0 at the bottom. SDL textures of disposed (or collected) textures are dropped by <see cref="Sweep"/>.
/// A texture SDL cannot hold (too large for the renderer), or one whose pixels went with another renderer's copy, is an
/// error line once and is not drawn.
/// </summary>
// Unsafe: it holds SDL texture pointers and writes into the locked texture's native memory.
internal sealed unsafe class SdlTextureStore(SDL_Renderer* renderer, DevLog log) : IDisposable
{
    private sealed class Entry
    {
        public required WeakReference<Texture> Source { get; init; }
        public required SDL_Texture* Handle { get; init; }
        public required int Width { get; init; }
        public required int Height { get; init; }
        public int Version { get; set; }

        /// <summary>Every pixel uploaded so far has full alpha. Once false it stays so, until the texture is made anew.</summary>
        public bool Opaque { get; set; } = true;
    }

    /// <summary>Pixels per band of an upload.</summary>
    private const int UploadBandPixels = 64 * 1024;

    /// <summary>A packed pixel's alpha byte, all set.</summary>
    private const uint FullAlpha = 0xFF000000u;

    private readonly Dictionary<long, Entry> entries = [];
    private readonly Dictionary<long, (WeakReference<Texture> Source, int Width, int Height)> refused = [];

    /// <summary>How many SDL textures are held.</summary>
    public int Count => entries.Count;

    /// <summary>
    /// The SDL texture showing the texture's committed pixels, or null when SDL cannot make one; <paramref name="opaque"/>
    /// tells that every one of its pixels has full alpha (false when unsure).
    /// </summary>
    public SDL_Texture* Get(Texture texture, out bool opaque)
    {
        opaque = false;
        if (texture.Width == 0 || texture.Height == 0)
        {
            return null;
        }
        if (entries.TryGetValue(texture.Id, out var entry) && (entry.Width != texture.Width || entry.Height != texture.Height))
        {
            Drop(texture.Id, entry);
            entry = null;
        }
        if (entry is null)
        {
            if (refused.TryGetValue(texture.Id, out var no) && no.Width == texture.Width && no.Height == texture.Height)
            {
                return null;
            }
            if (texture.PixelsReleased)
            {
                log.Error($"A {texture.Width} × {texture.Height} texture kept only a renderer's copy, which this renderer does not hold, so it is not drawn.");
                refused[texture.Id] = (new WeakReference<Texture>(texture), texture.Width, texture.Height);
                return null;
            }
            var handle = SDL3.SDL_CreateTexture(renderer, SDL3.SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, texture.Width, texture.Height);
            if (handle is null)
            {
                log.Error($"SDL could not make a {texture.Width} × {texture.Height} texture, so it is not drawn: {SDL3.SDL_GetError()}");
                refused[texture.Id] = (new WeakReference<Texture>(texture), texture.Width, texture.Height);
                return null;
            }
            SDL3.SDL_SetTextureBlendMode(handle, SDL_BlendMode.SDL_BLENDMODE_BLEND);
            SDL3.SDL_SetTextureScaleMode(handle, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
            entry = new Entry { Source = new WeakReference<Texture>(texture), Handle = handle, Width = texture.Width, Height = texture.Height };
            entries[texture.Id] = entry;
            Upload(entry, texture, 0, texture.Height - 1);
        }
        else if (entry.Version != texture.Version)
        {
            var (min, max) = texture.CommittedRows;
            if (min <= max)
            {
                Upload(entry, texture, min, max);
            }
            entry.Version = texture.Version;
            texture.MarkUploaded();
        }
        opaque = entry.Opaque;
        return entry.Handle;
    }

    /// <summary>Destroys the SDL textures of textures that were disposed or garbage-collected.</summary>
    public void Sweep()
    {
        foreach (var (id, entry) in entries.Where(p => Gone(p.Value.Source)).ToList())
        {
            Drop(id, entry);
        }
        foreach (var id in refused.Where(p => Gone(p.Value.Source)).Select(p => p.Key).ToList())
        {
            refused.Remove(id);
        }
    }

    private static bool Gone(WeakReference<Texture> source) => !source.TryGetTarget(out var texture) || texture.IsDisposed;

    public void Dispose()
    {
        foreach (var (id, entry) in entries.ToList())
        {
            Drop(id, entry);
        }
    }

    /// <summary>
    /// Copies bottom-up rows rowMin..rowMax into the SDL texture, whose rows run top-down, a band of rows at a
    /// time through a small buffer; a static texture keeps no second whole-picture copy on SDL's side.
    /// </summary>
    private void Upload(Entry entry, Texture texture, int rowMin, int rowMax)
    {
        int width = texture.Width;
        int bandRows = Math.Clamp(UploadBandPixels / width, 1, rowMax - rowMin + 1);
        var band = ArrayPool<uint>.Shared.Rent(bandRows * width);
        try
        {
            ReadOnlySpan<uint> pixels = texture.PackedPixels;
            for (int top = rowMax; top >= rowMin; top -= bandRows)
            {
                int rows = Math.Min(bandRows, top - rowMin + 1);
                for (int r = 0; r < rows; r++)
                {
                    pixels.Slice((top - r) * width, width).CopyTo(band.AsSpan(r * width, width));
                }
                if (entry.Opaque && !AllOpaque(band.AsSpan(0, rows * width)))
                {
                    entry.Opaque = false;
                }
                var rect = new SDL_Rect { x = 0, y = texture.Height - 1 - top, w = width, h = rows };
                fixed (uint* source = band)
                {
                    if (!SDL3.SDL_UpdateTexture(entry.Handle, &rect, (IntPtr)source, width * 4))
                    {
                        log.Error($"SDL could not update a texture: {SDL3.SDL_GetError()}");
                        return;
                    }
                }
            }
        }
        finally
        {
            ArrayPool<uint>.Shared.Return(band);
        }
        entry.Version = texture.Version;
        texture.MarkUploaded();
    }

    private static bool AllOpaque(ReadOnlySpan<uint> pixels)
    {
        var alpha = new Vector<uint>(FullAlpha);
        int i = 0;
        for (; i <= pixels.Length - Vector<uint>.Count; i += Vector<uint>.Count)
        {
            if (!Vector.EqualsAll(new Vector<uint>(pixels[i..]) & alpha, alpha))
            {
                return false;
            }
        }
        for (; i < pixels.Length; i++)
        {
            if ((pixels[i] & FullAlpha) != FullAlpha)
            {
                return false;
            }
        }
        return true;
    }

    private void Drop(long id, Entry entry)
    {
        SDL3.SDL_DestroyTexture(entry.Handle);
        entries.Remove(id);
    }
}
