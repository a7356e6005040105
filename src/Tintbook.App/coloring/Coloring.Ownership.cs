namespace Tintbook.Coloring;

/// <summary>The screen's own pictures and its hover highlight go with it; the packed pictures it holds are let go.</summary>
public sealed partial class Coloring
{
    protected override void OnRemoved()
    {
        foreach (var owned in ownPictures.Concat([testImage, mainImage, testwaterImage, redoIcon]))
        {
            owned?.Dispose();
        }
        testImage = mainImage = testwaterImage = redoIcon = null;
        Palette.DisposeSwatch();
        foreach (var held in pencils.Concat(pencilTones).Except(ownPictures).Append(watermark)
            .Concat([selectedBorder, white, black, transImg, popUpColor, shareIcon, unDo, home]))
        {
            Engine.Resources.Release(held);
        }
        pencils = pencilTones = ownPictures = [];
        watermark = selectedBorder = white = black = transImg = popUpColor = shareIcon = unDo = home = null;
        Highlight.Dispose();
        Hint.Dispose();
    }
}
