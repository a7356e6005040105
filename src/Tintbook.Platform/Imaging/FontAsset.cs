namespace Tintbook.Platform.Imaging;

/// <summary>A TrueType font loaded from the packed resources.</summary>
public sealed record FontAsset(string Path, byte[] Data);
