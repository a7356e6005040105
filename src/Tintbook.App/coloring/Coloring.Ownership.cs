using Tintbook.Platform.Imaging;
using Tintbook.Platform.Storage;

namespace Tintbook.Coloring;

/// <summary>The screen's own pictures and its hover highlight go with it; the packed pictures it holds are let go, and the choices not yet stored are written.</summary>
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

    protected override void OnRemoved()
    {
        StoreChoices();
        foreach (var owned in ownPictures.Concat([testImage, mainImage, testwaterImage, redoIcon]))
        {
            owned?.Dispose();
        }
        testImage = mainImage = testwaterImage = redoIcon = null;
        Palette.DisposeSwatch();
        leases.ForEach(l => l.Dispose());
        leases.Clear();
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
