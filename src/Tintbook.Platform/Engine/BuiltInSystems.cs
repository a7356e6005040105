namespace Tintbook.Platform.Engine;

/// <summary>The platform's own per-frame systems, installed on every engine: the retained UI and world space.</summary>
internal static partial class BuiltInSystems
{
    public static void Install(Engine engine)
    {
        InstallUi(engine);
        InstallWorld(engine);
    }

    static partial void InstallUi(Engine engine);

    static partial void InstallWorld(Engine engine);
}
