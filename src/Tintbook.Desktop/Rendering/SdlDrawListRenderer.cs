using SDL;
using Tintbook.Desktop.Text;
using Tintbook.Desktop.Windowing;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Rendering;

/// <summary>
/// Draws a frame's draw commands with SDL's 2D renderer into the letterboxed screen: fills with alpha
/// blending, tinted and rotated images, labels, each clipped to its clip rectangle and to the screen.
/// What is opaque (a fill or a texture of full alpha, tinted without transparency) is copied without blending,
/// which draws the same pixels for less.
/// Angles are counter-clockwise on screen, around the centre of the destination.
/// </summary>
// Unsafe: SDL's renderer, textures and rectangles are passed as native pointers.
internal sealed unsafe class SdlDrawListRenderer : IDisposable
{
    private readonly SDL_Renderer* renderer;
    private readonly SdlTextureStore textures;
    private readonly SdlLabelStore labels;

    public SdlDrawListRenderer(SDL_Renderer* renderer, LabelRasterizer rasterizer, DevLog log)
    {
        this.renderer = renderer;
        textures = new SdlTextureStore(renderer, log);
        labels = new SdlLabelStore(renderer, rasterizer, log);
    }

    public SdlTextureStore Textures => textures;

    public SdlLabelStore Labels => labels;

    public void Render(IEnumerable<DrawCommand> commands, Letterbox box)
    {
        SDL3.SDL_SetRenderClipRect(renderer, null);
        var viewport = box.Viewport;
        RectF? currentClip = null;
        bool first = true;
        foreach (var c in commands)
        {
            if (first)
            {
                first = false;
                if (Clear(c, box))
                {
                    continue;
                }
            }
            var clip = c.Clip is { } own ? box.ToOutput(own).Intersect(viewport) : viewport;
            if (clip != currentClip)
            {
                SetClip(clip);
                currentClip = clip;
            }
            if (clip.width <= 0 || clip.height <= 0)
            {
                continue;
            }
            if (c.Text is not null && c.Look is not null)
            {
                DrawLabel(c.Text, c.Look, c.Dest, c.Tint, box);
            }
            else if (c.Texture is not null)
            {
                DrawImage(c, box);
            }
            else
            {
                DrawFill(box.ToOutput(c.Dest), c.Tint);
            }
        }
        if (first)
        {
            Clear(null, box);
        }
        SDL3.SDL_SetRenderClipRect(renderer, null);
        labels.EndFrame();
        textures.Sweep();
    }

    public void Dispose()
    {
        textures.Dispose();
        labels.Dispose();
    }

    /// <summary>
    /// Clears the window black, or in the colour of <paramref name="background"/> when that is an opaque fill of the
    /// whole window (no bars): a clear costs the renderer far less than a blended window-sized fill, which then is not
    /// drawn. True when the command was drawn so.
    /// </summary>
    private bool Clear(DrawCommand? background, Letterbox box)
    {
        int w, h;
        bool whole = background is { Texture: null, Text: null, Clip: null, Tint.a: >= 1f }
            && SDL3.SDL_GetCurrentRenderOutputSize(renderer, &w, &h)
            && Covers(box.ToOutput(background.Dest), 0, 0, w, h);
        var colour = whole ? background!.Tint : new FloatColor(0, 0, 0, 1);
        SDL3.SDL_SetRenderDrawColorFloat(renderer, Unit(colour.r), Unit(colour.g), Unit(colour.b), 1f);
        SDL3.SDL_RenderClear(renderer);
        return whole;
    }

    private static bool Covers(RectF r, float x, float y, float width, float height) =>
        r.x <= x && r.y <= y && r.xMax >= x + width && r.yMax >= y + height;

    private void SetClip(RectF clip)
    {
        // Rounds outwards to keep partly covered edge pixels: 10.4 to 20.2 becomes 10 to 21, a
        // width of 11. An inverted clip gets size 0 rather than a negative one.
        int x0 = (int)MathF.Floor(clip.x), y0 = (int)MathF.Floor(clip.y);
        int x1 = (int)MathF.Ceiling(clip.xMax), y1 = (int)MathF.Ceiling(clip.yMax);
        var rect = new SDL_Rect { x = x0, y = y0, w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0) };
        SDL3.SDL_SetRenderClipRect(renderer, &rect);
    }

    private void DrawFill(RectF dest, FloatColor color)
    {
        SDL3.SDL_SetRenderDrawBlendMode(renderer, color.a >= 1f ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL3.SDL_SetRenderDrawColorFloat(renderer, Unit(color.r), Unit(color.g), Unit(color.b), Unit(color.a));
        var rect = ToSdl(dest);
        SDL3.SDL_RenderFillRect(renderer, &rect);
    }

    private void DrawImage(DrawCommand c, Letterbox box)
    {
        var texture = c.Texture!;
        var handle = textures.Get(texture, out bool opaque);
        if (handle is null)
        {
            return;
        }
        Tint(handle, c.Tint);
        SDL3.SDL_SetTextureBlendMode(handle, opaque && c.Tint.a >= 1f ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND);
        var src = new SDL_FRect { x = c.Source.x, y = texture.Height - c.Source.yMax, w = c.Source.width, h = c.Source.height };
        var dst = ToSdl(box.ToOutput(c.Dest));
        if (c.AngleDegrees == 0)
        {
            SDL3.SDL_RenderTexture(renderer, handle, &src, &dst);
        }
        else
        {
            SDL3.SDL_RenderTextureRotated(renderer, handle, &src, &dst, -c.AngleDegrees, null, SDL_FlipMode.SDL_FLIP_NONE);
        }
    }

    private void DrawLabel(string text, TextLook look, RectF dest, FloatColor color, Letterbox box)
    {
        var outDest = box.ToOutput(dest);
        var label = labels.Get(text, look, box.Scale, outDest.width, outDest.height);
        if (label.Handle is null)
        {
            return;
        }
        Tint(label.Handle, color);
        float x = LabelRasterizer.IsCentred(look.Alignment) ? outDest.x + (outDest.width - label.Width) / 2f : outDest.x;
        float y = look.Alignment is TextAlign.MiddleLeft or TextAlign.MiddleCenter ? outDest.y + (outDest.height - label.Height) / 2f : outDest.y;
        var dst = new SDL_FRect { x = MathF.Round(x), y = MathF.Round(y), w = label.Width, h = label.Height };
        SDL3.SDL_RenderTexture(renderer, label.Handle, null, &dst);
    }

    /// <summary>
    /// The tint stays on the SDL texture, which several commands may share, so it is set again
    /// before each draw.
    /// </summary>
    private static void Tint(SDL_Texture* handle, FloatColor tint)
    {
        SDL3.SDL_SetTextureColorModFloat(handle, Unit(tint.r), Unit(tint.g), Unit(tint.b));
        SDL3.SDL_SetTextureAlphaModFloat(handle, Unit(tint.a));
    }

    /// <summary>
    /// NaN is caught first because Clamp would pass it through; 1.5 becomes 1 and -0.2 becomes 0.
    /// </summary>
    private static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static SDL_FRect ToSdl(RectF r) => new() { x = r.x, y = r.y, w = r.width, h = r.height };
}
