/*
 * Writes the packed files that the share and Inspiration screens read, without starting a host.
 * The constructor lays down a full default set; a test then calls `Settings`, `Pack`, `RawFile` or
 * `Picture` to replace or add single files before it points a host at `Root`. Disposing deletes
 * the folder with everything in it.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Screens;

/// <summary>A temporary packed-resource folder for the share and Inspiration screens: settings, adverts, icons, watermark, raw pages.</summary>
internal sealed class ScreenResources : IDisposable
{
    public const string HomeNames = "Gallery,Inspiration,My Drawings";
    public const string HomeIcons = "Buttons/gallery,Buttons/inspiration,Buttons/drawings";
    public const string HomeColors = "(1.000, 0.502, 0.000, 1.000):(0.000, 0.502, 1.000, 1.000):(0.502, 0.000, 1.000, 1.000)";
    public const string SocialIcons = "Buttons/share,Buttons/post,Buttons/save";

    public ScreenResources(string link = "inspiration.html", bool showAds = true)
    {
        // `Root` already exists here, because property initialisers run before the constructor
        // body.
        Directory.CreateDirectory(Raw);
        Settings(link);
        Pack("AllAds", $"ANDROID_BANNER|a\nIOS_BANNER|b\nANDROID_INTERSTITIAL|c\nIOS_INTERSTITIAL|d\nSHOWADS|{showAds}\n");
        int seed = 1;
        foreach (var icon in (HomeIcons + "," + SocialIcons).Split(','))
        {
            // Six icons get red values from 30 to 180 in steps of 30, so each can be recognised by
            // one pixel.
            Picture(icon, Solid(8, 8, new ByteColor((byte)(seed * 30), 20, 200, 255)));
            seed++;
        }
        Picture("Frames/watermark", Solid(12, 12, new ByteColor(240, 240, 200, 255)));
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("tintbook-screen-res-").FullName;
    public string Raw => Path.Combine(Root, "Raw");

    /// <summary>
    /// Rewrites the whole file, so a second call changes the link and puts the other settings back
    /// to these values. The `UIICONIMAGES` entries are paths only; the constructor draws no
    /// pictures for them.
    /// </summary>
    public void Settings(string link) => Pack("AllSettings",
        $"HOMEBUTTONS|{HomeNames}\nHOMEBUTTONIMAGES|{HomeIcons}\nHOMEBUTTONCOLORS|{HomeColors}\nINSPIRATIONLINK|{link}\n" +
        "POPUPBUTTONS|Start over,Continue\nPOPUPBUTTONCOLORS|(1.000, 1.000, 1.000, 1.000):(0.000, 0.000, 0.000, 1.000)\n" +
        $"UIICONIMAGES|Buttons/undo,Buttons/spare,Buttons/home\nSOCIALICONIMAGES|{SocialIcons}\nWATERMARK|Frames/watermark\n");

    public void Pack(string name, string text) => File.WriteAllText(Path.Combine(Root, name + ".txt"), text);

    /// <summary>
    /// The name may contain subfolders, such as `css/page.css`; they are created first, as writing
    /// a file does not make its folder.
    /// </summary>
    public void RawFile(string name, string text)
    {
        string file = Path.Combine(Raw, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// The path is given without extension and relative to `Root`, in the form the settings use.
    /// </summary>
    public void Picture(string path, Texture texture)
    {
        string file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, texture.EncodePng());
    }

    public static Texture Solid(int width, int height, ByteColor color)
    {
        var t = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                t.SetPixel32(x, y, color);
            }
        }
        // Committed once after the last pixel rather than after each one.
        t.Commit();
        return t;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
