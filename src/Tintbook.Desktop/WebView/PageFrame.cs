namespace Tintbook.Desktop.WebView;

/// <summary>A decoded picture of the page, bottom row first, ready to be copied into a texture.</summary>
internal sealed record PageFrame(int Width, int Height, uint[] Pixels, long Sequence);
