/*
 * Registers one UiSystem with the engine, so its frame step and drawing share state.
 */
using Tintbook.Platform.Ui;

namespace Tintbook.Platform.Engine;

internal static partial class BuiltInSystems
{
    static partial void InstallUi(Engine engine)
    {
        var ui = new UiSystem();
        engine.AddFrameSystem(ui.RunFrame);
        engine.AddDrawSystem(ui.Draw);
    }
}
