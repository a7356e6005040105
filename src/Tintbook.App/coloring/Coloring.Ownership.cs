using Tintbook.Platform.Imaging;
using Tintbook.Platform.Storage;

namespace Tintbook.Coloring;

/// <summary>
/// The screen's own pictures, its copies of packed ones and its hover highlight go with it; the packed pictures it holds
/// are let go, and the choices not yet stored are written.
/// </summary>
public sealed partial class Coloring
{
    /// <summary>Keeps the lease on a packed picture the screen shows until it goes; returns its texture.</summary>
    public Texture? Held(TextureLease? lease)
    {
        if (lease is not null)
        {
            leases.Add(lease);
        }
        return lease?.Texture;
    }

    /// <summary>
    /// The screen's own copy of a packed picture that it only draws, kept as the renderer's copy once drawn; the lease
    /// is let go at once, so the packed picture's pixels go with its last other holder.
    /// </summary>
    public Texture? DrawnCopy(TextureLease? lease)
    {
        using (lease)
        {
            if (lease is null)
            {
                return null;
            }
            var copy = CopyOf(lease.Texture);
            copy.KeepOnlyRendererCopy();
            drawnCopies.Add(copy);
            return copy;
        }
    }

    protected override void OnRemoved()
    {
        StoreChoices();
        foreach (var owned in ownPictures.Concat(drawnCopies).Concat([testImage, mainImage, testwaterImage, redoIcon]))
        {
            owned?.Dispose();
        }
        testImage = mainImage = testwaterImage = redoIcon = null;
        Palette.DisposeSwatch();
        leases.ForEach(l => l.Dispose());
        leases.Clear();
        drawnCopies.Clear();
        Saving.LetGoOfWatermark();
        ShownPencils?.Dispose();
        ShownPencils = null;
        pencilTones.Dispose();
        pencilTones = ToneStrips.None;
        pencils = ownPictures = [];
        selectedBorder = white = black = transImg = popUpColor = shareIcon = unDo = home = null;
        Highlight.Dispose();
        Hint.Dispose();
    }
}
