/*
 * Gives the authoring tests one place to load packed resources from. The constructor starts from
 * an engine with no scenes, reads the catalogue text through it and hands the lines to
 * ImagePathHolder, whose static loaders can then be used by tests. Disposing it disposes the host.
 */
using Tintbook.Catalogue;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Storage;

namespace Tintbook.Authoring.Tests;

/// <summary>A headless engine over the app's real packed resources, with the catalogue installed in a temporary private folder.</summary>
public sealed class PackedApp : IDisposable
{
    private readonly HeadlessHost host;

    public PackedApp()
    {
        host = new HeadlessHost(new SceneCatalog(), new HeadlessOptions { ResourcesRoot = ResourcesRoot });
        string catalogue = Resources.LoadText(ImagePathHolder.CatalogueName) ?? throw new FileNotFoundException("No packed catalogue.");
        ImagePathHolder.FileCreatorLines(catalogue.Split('\n', StringSplitOptions.RemoveEmptyEntries), ImagePathHolder.CatalogueName);
    }

    public static string ResourcesRoot { get; } = RepositoryPaths.Resources(RepositoryPaths.Root());

    public PackedResources Resources => host.Engine.Resources;

    /// <summary>
    /// Throws instead of returning null, so tests can read pixels directly; to test that a picture
    /// is absent, use Resources.LoadTexture.
    /// </summary>
    public Texture Texture(string path) => Resources.LoadTexture(path) ?? throw new FileNotFoundException($"No packed picture at {path}.");

    public void Dispose() => host.Dispose();
}
