/*
 * Looks in the packed resources first, then takes the first system path that exists; a system file
 * is not opened here, so being found does not prove it readable.
 */
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Storage;

namespace Tintbook.Desktop.Text;

/// <summary>The font for labels that name none: the app's own, else a system font with Chinese glyphs, else any common one.</summary>
internal static class FallbackFont
{
    public const string AppFontPath = "font/calibri";

    /// <summary>
    /// Order is preference: on Linux, the CJK fonts must stay ahead of DejaVu and Liberation, or
    /// Chinese labels would lose their glyphs.
    /// </summary>
    private static readonly string[] SystemCandidates =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "C:\\Windows\\Fonts\\msyh.ttc",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/Helvetica.ttc",
    ];

    public static FontAsset? Find(PackedResources resources)
    {
        var own = resources.LoadFont(AppFontPath);
        if (own is not null)
        {
            return own;
        }
        var file = SystemCandidates.FirstOrDefault(File.Exists);
        // The path doubles as the font's name, which LabelRasterizer uses as its typeface cache
        // key.
        return file is null ? null : new FontAsset(file, file);
    }
}
