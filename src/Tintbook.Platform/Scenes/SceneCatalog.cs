namespace Tintbook.Platform.Scenes;

/// <summary>The scenes the app can load, by name: each builder creates a scene's nodes and components.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Engine> Build)> scenes = [];

    public SceneCatalog Add(string name, Action<Engine> build)
    {
        if (Contains(name))
        {
            throw new ArgumentException($"Scene {name} is already registered.", nameof(name));
        }
        scenes.Add((name, build));
        return this;
    }

    public bool Contains(string name) => scenes.Any(s => s.Name == name);

    public IEnumerable<string> Names => scenes.Select(s => s.Name);

    /// <summary>The scene's position in the catalogue, its build index.</summary>
    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    internal Action<Engine> BuilderOf(string name) => scenes[IndexOf(name)].Build;
}
