namespace Tintbook.Platform.Imaging;

/// <summary>A picture of grey levels, 0 black to 255 white, one byte a pixel, top row first.</summary>
public sealed record GreyPlane(int Width, int Height, byte[] Values);
