using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.Import;

/// <summary>
/// On a home screen: a picture file dropped on the window opens the import preview. A file dropped or
/// handed over while another screen shows (the coloring screen) waits for the next home screen.
/// </summary>
public sealed class ImportDropTarget : Behaviour
{
    protected override void OnFrame()
    {
        if (Engine.Input.TryTakeDroppedFile(out string file))
        {
            ImportStart.Open(Engine, file);
        }
    }
}
