using Tintbook.AppPlatform.Native;
using Tintbook.Platform.Scenes;

namespace Tintbook.Finishing;

/// <summary>
/// Where a file the user saves goes: the desktop's save dialog proposes the pictures folder's Tintbook folder;
/// where no dialog can open, the file goes there under a free name, and the message says where.
/// </summary>
public static class SaveLocation
{
    /// <summary>Asks for a path; <paramref name="chosen"/> gets it and whether the user picked it (false: the fallback folder). A cancel calls nothing.</summary>
    public static void Ask(Engine engine, string name, string kind, string extension, Action<string, bool> chosen)
    {
        string folder = Path.Combine(engine.Services.SystemActions.PicturesFolder, PictureSaver.FolderName);
        string suggested = Path.Combine(folder, name + "." + extension);
        engine.Services.FileChooser.ChooseSaveFile(suggested, kind, extension, choice =>
        {
            if (choice.Path is { Length: > 0 } path)
            {
                chosen(Path.HasExtension(path) ? path : path + "." + extension, true);
            }
            else if (choice.Error is { } error)
            {
                engine.Log.Write($"No save dialog ({error}); saving into {folder}.");
                chosen(WholeFile.FreeName(suggested), false);
            }
        });
    }
}
