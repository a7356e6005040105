/*
 * Tells 32-bit pixels with alpha from 24-bit pixels without it.
 */
namespace Tintbook.Platform.Imaging;

public enum TextureFormat
{
    Rgba32,
    Rgb24,
}
