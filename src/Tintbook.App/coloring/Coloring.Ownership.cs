namespace Tintbook.Coloring;

/// <summary>The screen's own pictures and its hover highlight go with it; the packed watermark is let go.</summary>
public sealed partial class Coloring
{
    protected override void OnRemoved()
    {
        foreach (var owned in new[] { testImage, mainImage, selectedColor, testwaterImage })
        {
            owned?.Dispose();
        }
        testImage = mainImage = selectedColor = testwaterImage = null;
        Engine.Resources.Release(watermark);
        watermark = null;
        Highlight.Dispose();
    }
}
