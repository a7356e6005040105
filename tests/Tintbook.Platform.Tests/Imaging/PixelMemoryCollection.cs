namespace Tintbook.Platform.Tests.Imaging;

/// <summary>Tests that count the process's pixel memory run alone, so that nothing else allocates pixels meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PixelMemoryCollection
{
    public const string Name = "Pixel memory";
}
