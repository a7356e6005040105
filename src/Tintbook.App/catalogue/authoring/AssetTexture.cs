using System.Text.Json.Serialization;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue.Authoring;

/// <summary>
/// A texture named in a data asset. It is stored as its packed-resource path: the picture's file path
/// under the app's resource folder, without the ".png" ending (for example "Covers/Mandalas" for
/// Resources/Covers/Mandalas.png). That path is also what the generated texts write for it.
/// </summary>
[JsonConverter(typeof(AssetTextureJsonConverter))]
public sealed class AssetTexture(string resourcePath)
{
    public string ResourcePath { get; } = resourcePath;

    /// <summary>The picture, loaded from the packed resources; a missing picture is an error.</summary>
    public Texture Load() =>
        Engine.Require.Resources.LoadTexture(ResourcePath)
        ?? throw new FileNotFoundException($"No packed picture at {ResourcePath}.");

    public override string ToString() => ResourcePath;
}
