/*
 * Adds nothing to the engine: Build discards its argument and returns.
 */
using Tintbook.Platform.Engine;

namespace Tintbook.Scenes;

public static class ShareScene
{
    public static void Build(Engine engine) => _ = engine;
}
