using SDL;
using Tintbook.Desktop.Text;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Rendering;

/// <summary>
/// Rasterised labels as SDL textures, keyed by text and look (the colour is applied when drawing) at the
/// output scale. A label not drawn for <see cref="UnusedFrames"/> frames is dropped, and the least recently
/// drawn ones go first when more than <see cref="MaxLabels"/> labels or <see cref="MaxPixels"/> pixels are held.
/// Frames are only counted while drawing, so a window at rest drops the labels it no longer shows through
/// <see cref="DropUnseen"/>.
/// An empty text, or one SDL cannot hold, is kept without a texture, so it is not rasterised again each frame.
/// </summary>
// Unsafe: it holds SDL texture pointers and uploads pinned label pixels.
internal sealed unsafe class SdlLabelStore(SDL_Renderer* renderer, LabelRasterizer rasterizer, DevLog log) : IDisposable
{
    public const int UnusedFrames = 120;
    public const int MaxLabels = 256;
    public const long MaxPixels = 8L * 1024 * 1024;

    private readonly record struct Key(string Text, string? FontPath, int SizeTenths, TextAlign Alignment, bool Wrap, int WrapWidth, int FitHeight);

    public sealed class Label
    {
        /// <summary>The texture, or null when there is nothing to draw.</summary>
        public required SDL_Texture* Handle { get; init; }
        public required int Width { get; init; }
        public required int Height { get; init; }
        public long LastUsed { get; set; }
    }

    private readonly Dictionary<Key, Label> labels = [];
    private long frame;
    private long heldPixels;

    /// <summary>How many labels are held.</summary>
    public int Count => labels.Count;

    /// <summary>The label's texture in output pixels.</summary>
    public Label Get(string text, TextLook look, float scale, float wrapWidth, float fitHeight)
    {
        var key = new Key(text, look.Font?.Path, (int)MathF.Round(look.FontSize * scale * 10f), look.Alignment, look.WordWrap,
            look.WordWrap ? (int)MathF.Round(wrapWidth) : 0, look.WordWrap && look.ShrinkToFit ? (int)MathF.Round(fitHeight) : 0);
        if (!labels.TryGetValue(key, out var label))
        {
            label = Make(rasterizer.Rasterize(text, look.Font, key.SizeTenths / 10f, look.Alignment, look.WordWrap, key.WrapWidth, key.FitHeight), text);
            labels[key] = label;
            heldPixels += (long)label.Width * label.Height;
            label.LastUsed = frame;
            KeepWithinBounds(key);
        }
        label.LastUsed = frame;
        return label;
    }

    /// <summary>Ends a frame: drops labels that went unused for too long.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (key, label) in labels.Where(p => frame - p.Value.LastUsed > UnusedFrames).ToList())
        {
            Remove(key, label);
        }
    }

    /// <summary>Drops every label that the last frame did not draw.</summary>
    public void DropUnseen()
    {
        foreach (var (key, label) in labels.Where(p => p.Value.LastUsed < frame - 1).ToList())
        {
            Remove(key, label);
        }
    }

    private void KeepWithinBounds(Key newest)
    {
        while (labels.Count > MaxLabels || (heldPixels > MaxPixels && labels.Count > 1))
        {
            var (key, label) = labels.Where(p => !p.Key.Equals(newest)).MinBy(p => p.Value.LastUsed);
            Remove(key, label);
        }
    }

    private void Remove(Key key, Label label)
    {
        Destroy(label);
        labels.Remove(key);
        heldPixels -= (long)label.Width * label.Height;
    }

    public void Dispose()
    {
        foreach (var label in labels.Values)
        {
            Destroy(label);
        }
        labels.Clear();
        heldPixels = 0;
    }

    private static void Destroy(Label label)
    {
        if (label.Handle is not null)
        {
            SDL3.SDL_DestroyTexture(label.Handle);
        }
    }

    private Label Make(LabelBitmap bitmap, string text)
    {
        if (bitmap.IsEmpty)
        {
            return new Label { Handle = null, Width = 0, Height = 0 };
        }
        var handle = SDL3.SDL_CreateTexture(renderer, SDL3.SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, bitmap.Width, bitmap.Height);
        if (handle is null)
        {
            log.Error($"SDL could not make the texture of label \"{text}\", so it is not drawn: {SDL3.SDL_GetError()}");
            return new Label { Handle = null, Width = 0, Height = 0 };
        }
        fixed (uint* pixels = bitmap.Pixels)
        {
            SDL3.SDL_UpdateTexture(handle, null, (IntPtr)pixels, bitmap.Width * 4);
        }
        SDL3.SDL_SetTextureBlendMode(handle, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL3.SDL_SetTextureScaleMode(handle, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return new Label { Handle = handle, Width = bitmap.Width, Height = bitmap.Height };
    }
}
