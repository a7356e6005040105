using Tintbook.Catalogue;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Coloring;

/// <summary>Finds and loads the uncoloured line art of a picture by its stored-file name.</summary>
public static class LineArt
{
    /// <summary>
    /// The line-art path of the packed catalogue record named <paramref name="storedFileName"/>, as the install made its
    /// stored file, or of the imported picture whose stored file it is; none when neither is, or the catalogue cannot be read.
    /// </summary>
    public static string? PathOf(Engine engine, string storedFileName)
    {
        try
        {
            int index = ImagePathHolder.LoadSubImagePathFromBrambleAsset().FindIndex(r => r.imagePath == storedFileName);
            var paths = ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset();
            if (index >= 0 && index < paths.Count)
            {
                return paths[index];
            }
            string imported = ImportedCatalogue.NameOfStoredFile(storedFileName);
            return ImportedPictures.Names(engine).Contains(imported) && storedFileName == ImportedCatalogue.StoredFileOf(imported)
                ? ImportedCatalogue.ResourcePathOf(imported)
                : null;
        }
        catch (Exception e)
        {
            engine.Log.Error($"The catalogue could not be read for the line art of {storedFileName}: {e.Message}");
            return null;
        }
    }

    /// <summary>A copy of the picture's line art that belongs to the caller, or none (with an error line) when it cannot be loaded.</summary>
    public static Texture? Load(Engine engine, string storedFileName)
    {
        string? path = PathOf(engine, storedFileName);
        using var lease = path is null ? null : engine.Resources.Lease(path);
        if (lease?.Texture is not { } packed)
        {
            engine.Log.Error($"The line art of {storedFileName} ({path ?? "not in the catalogue"}) could not be loaded.");
            return null;
        }
        var copy = new Texture(packed.Width, packed.Height);
        copy.SetPackedPixels(packed.PackedPixels);
        return copy;
    }
}
