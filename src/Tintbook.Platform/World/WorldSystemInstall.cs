/*
 * Registers the drawing of world sprites with the engine as a draw system.
 */
using Tintbook.Platform.World;

namespace Tintbook.Platform.Engine;

internal static partial class BuiltInSystems
{
    static partial void InstallWorld(Engine engine) => engine.AddDrawSystem(WorldSpriteDrawing.Draw);
}
