namespace Tintbook.Platform.Imaging;

/// <summary>
/// A TrueType font: its name and the file that holds it. The file is not read into memory; a rasteriser maps it,
/// so only the glyphs drawn are resident.
/// </summary>
public sealed record FontAsset(string Path, string File)
{
    /// <summary>The font file's bytes, read afresh.</summary>
    public byte[] ReadData() => System.IO.File.ReadAllBytes(File);
}
