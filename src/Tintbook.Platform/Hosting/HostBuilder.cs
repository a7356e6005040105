using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Platform.Hosting;

/// <summary>
/// Wires an engine the same way for every host: the services the host gives in one <see cref="EngineServices"/>
/// initialiser (the compiler checks that every one is given), the app's native classes registered on its bridge
/// (their toasts and messages go to this engine's scenes), the retained UI and world sprites as frame and draw
/// systems, and, when asked, close requests from the system's signals.
/// </summary>
public static class HostBuilder
{
    /// <summary>Makes the engine; <paramref name="closeOnSignals"/>: SIGTERM, SIGINT and SIGHUP ask it to close while the host lives.</summary>
    public static HostedEngine Build(SceneCatalog scenes, EngineServices services, NativeRegistration natives, bool closeOnSignals = false)
    {
        Engine? engine = null;
        natives(services.NativeBridge, new NativeServices(services.SystemActions, services.Log,
            text => Toast.Show(engine!, text),
            (node, method) => engine!.SendMessage(node, method)));
        engine = new Engine(services, scenes);
        var ui = new UiSystem();
        engine.AddFrameSystem(ui.RunFrame);
        engine.AddDrawSystem(ui.Draw);
        engine.AddDrawSystem(WorldSpriteDrawing.Draw);
        return new HostedEngine(engine, closeOnSignals ? new CloseSignals(engine.RequestClose) : null);
    }
}
