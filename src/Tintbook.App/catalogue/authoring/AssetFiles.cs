using System.Text.Json;

namespace Tintbook.Catalogue.Authoring;

/// <summary>
/// The data assets as JSON files: fields by name, textures as their resource paths, colours as
/// objects of r, g, b and a. The files live beside this code in src/Tintbook.App/catalogue/authoring, outside the packed resources.
/// </summary>
public static class AssetFiles
{
    public const string CategoriesFile = "Categories.json";
    public const string SettingsFile = "Settings.json";
    public const string AdsFile = "Ads.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
    };

    public static T Load<T>(string path) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
        ?? throw new JsonException($"{path} holds no asset.");

    public static string ToJson<T>(T asset) => JsonSerializer.Serialize(asset, Options) + "\n";

    public static void Save<T>(string path, T asset) => File.WriteAllText(path, ToJson(asset));
}
