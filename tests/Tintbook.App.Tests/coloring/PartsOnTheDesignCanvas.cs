using Tintbook.Coloring;

namespace Tintbook.App.Tests.Coloring;

/// <summary>The screen's parts for a 1536 × 2048 screen (design scale 1) with three pencils; the picture at rest.</summary>
internal sealed class PartsOnTheDesignCanvas
{
    public const int Width = 1536, Height = 2048;

    public PartsOnTheDesignCanvas()
    {
        Layout.Place(Width, Height, 3);
        View = new ColoringView(Layout);
        View.Reset();
        Palette = new ColoringPalette(Layout);
    }

    public ColoringLayout Layout { get; } = new();
    public ColoringView View { get; }
    public ColoringPalette Palette { get; }
}
