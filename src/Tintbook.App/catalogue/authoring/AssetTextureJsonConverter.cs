using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tintbook.Catalogue.Authoring;

/// <summary>Writes a texture of an asset as its resource path, a JSON string.</summary>
public sealed class AssetTextureJsonConverter : JsonConverter<AssetTexture>
{
    public override AssetTexture Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        new(reader.GetString() ?? throw new JsonException("A texture must be given as its resource path."));

    public override void Write(Utf8JsonWriter writer, AssetTexture value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ResourcePath);
}
