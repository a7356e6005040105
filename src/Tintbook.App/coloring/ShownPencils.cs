using Tintbook.Platform.Imaging;
using Tintbook.Platform.Storage;

namespace Tintbook.Coloring;

/// <summary>
/// The pencils' pictures at the size the screen shows them (element 0 unused, the eraser last when there is one). They
/// are decoded whole from their packed files, shrunk to the shown size, and the whole ones are let go at once; a window
/// grown past that size has them made again from the files. Its screen disposes it.
/// </summary>
public sealed class ShownPencils : IDisposable
{
    private readonly PackedResources resources;
    private readonly string[] paths;
    private readonly bool withEraser;
    private TextureLease?[] wholeLeases;
    private Texture? wholeEraser;
    private Texture[] made = [];

    private ShownPencils(PackedResources resources, string[] paths, bool withEraser, TextureLease[] leases, Texture? eraser)
    {
        this.resources = resources;
        this.paths = paths;
        this.withEraser = withEraser;
        wholeLeases = leases;
        wholeEraser = eraser;
        Pictures = [.. leases.Select(l => l.Texture), .. eraser is null ? Array.Empty<Texture>() : [eraser]];
    }

    /// <summary>The pictures to draw: whole until the first <see cref="Fit"/>, then at the shown size.</summary>
    public Texture[] Pictures { get; private set; }

    /// <summary>The last picture is the eraser, drawn from pencil 1.</summary>
    public bool HasEraser => withEraser;

    /// <summary>The size the pictures were last made at; (0, 0) while they are whole.</summary>
    public (int Width, int Height) MadeFor { get; private set; }

    /// <summary>
    /// The pencils prefix0, prefix1, … up to the first whose file is missing or unreadable, with an eraser drawn from
    /// pencil 1 after them when there is a tone strip for each.
    /// </summary>
    public static ShownPencils Load(PackedResources resources, string prefix, int tones)
    {
        var leases = NumberedPictures.Lease(resources, prefix);
        bool withEraser = leases.Length >= 2 && tones >= leases.Length - 1;
        return new ShownPencils(resources, NumberedPictures.Paths(prefix, leases.Length), withEraser, leases, withEraser ? EraserPencil.Picture(leases[1].Texture) : null);
    }

    /// <summary>
    /// Makes the pictures <paramref name="width"/> × <paramref name="height"/> (never larger than their files) when they
    /// are still whole or were made smaller; a smaller window keeps them. True when <see cref="Pictures"/> changed.
    /// </summary>
    public bool Fit(int width, int height)
    {
        if (width <= 0 || height <= 0 || (MadeFor != (0, 0) && width <= MadeFor.Width && height <= MadeFor.Height))
        {
            return false;
        }
        width = Math.Max(width, MadeFor.Width);
        height = Math.Max(height, MadeFor.Height);
        if (wholeLeases.Length == 0 && !Reload())
        {
            return false;
        }
        var whole = wholeLeases.Select(l => l!.Texture).Concat(wholeEraser is null ? [] : [wholeEraser]).ToArray();
        var shown = whole.Select(t => t.Width <= width && t.Height <= height ? Copy(t) : t.ShrunkCopy(Math.Min(width, t.Width), Math.Min(height, t.Height))).ToArray();
        foreach (var picture in shown)
        {
            picture.KeepOnlyRendererCopy();
        }
        LetGoOfWhole();
        foreach (var old in made)
        {
            old.Dispose();
        }
        made = shown;
        Pictures = shown;
        MadeFor = (width, height);
        return true;
    }

    public void Dispose()
    {
        LetGoOfWhole();
        foreach (var picture in made)
        {
            picture.Dispose();
        }
        made = Pictures = [];
    }

    /// <summary>Decodes the whole pictures again; false, keeping what is shown, when a file no longer reads.</summary>
    private bool Reload()
    {
        var loaded = resources.Lease(paths);
        if (loaded.Any(l => l is null))
        {
            foreach (var lease in loaded)
            {
                lease?.Dispose();
            }
            return false;
        }
        wholeLeases = loaded;
        wholeEraser = withEraser ? EraserPencil.Picture(loaded[1]!.Texture) : null;
        return true;
    }

    private void LetGoOfWhole()
    {
        foreach (var lease in wholeLeases)
        {
            lease?.Dispose();
        }
        wholeLeases = [];
        wholeEraser?.Dispose();
        wholeEraser = null;
    }

    private static Texture Copy(Texture picture) => picture.ShrunkCopy(picture.Width, picture.Height);
}
