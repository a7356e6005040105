using Tintbook.Platform.Engine;

namespace Tintbook.Screens.Import;

/// <summary>On a home screen: a picture file dropped on the window opens the import preview.</summary>
public sealed class ImportDropTarget : Behaviour
{
    protected override void OnFrame()
    {
        if (Engine.Input.DroppedFiles is [var first, ..])
        {
            ImportStart.Open(Engine, first);
        }
    }
}
