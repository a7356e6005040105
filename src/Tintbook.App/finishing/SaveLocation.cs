using Tintbook.AppPlatform.Native;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Widgets;

namespace Tintbook.Finishing;

/// <summary>
/// Where a file the user saves goes: the desktop's save dialog, proposing the pictures folder's Tintbook folder;
/// where no dialog can open, the app's own file picker, choosing the folder (the file keeps its proposed name,
/// made free there); with neither, the Tintbook folder under a free name.
/// </summary>
public static class SaveLocation
{
    public static string SaveHereText => Texts.Get("Picker.SaveHere");

    /// <summary>
    /// Asks for a path; <paramref name="chosen"/> gets it and whether the user named the file in a dialog (false: a
    /// free name the app made). A cancel calls nothing.
    /// </summary>
    public static void Ask(Engine engine, UiCanvas? canvas, FontAsset? font, string name, string kind, string extension, Action<string, bool> chosen)
    {
        string pictures = engine.Services.SystemActions.PicturesFolder;
        string folder = Path.Combine(pictures, PictureSaver.FolderName);
        string file = name + "." + extension;
        engine.Services.FileChooser.ChooseSaveFile(Path.Combine(folder, file), kind, extension, choice =>
        {
            if (choice.Path is { Length: > 0 } path)
            {
                chosen(Path.HasExtension(path) ? path : path + "." + extension, true);
                return;
            }
            if (choice.Error is not { } error)
            {
                return;
            }
            engine.Log.Write($"No save dialog ({error}); the app's own picker chooses the folder.");
            var request = new FilePickerRequest(Texts.Format("Picker.SaveIn", file), [extension], FilePlace.ForUser(pictures),
                Directory.Exists(folder) ? folder : null, ChoosesFolder: true, ConfirmText: SaveHereText);
            if (canvas is null || FilePicker.Show(canvas, font, request, picked =>
                {
                    OptionCard.CoverGone(engine);
                    if (picked is not null)
                    {
                        chosen(WholeFile.FreeName(Path.Combine(picked, file)), false);
                    }
                }) is null)
            {
                chosen(WholeFile.FreeName(Path.Combine(folder, file)), false);
            }
        });
    }
}
