/*
 * Looks up each caption by a fixed key through Texts.Get on every read; no wording is kept here,
 * so a caller that stores the string keeps the old one if the lookup's result changes.
 */
using Tintbook.Catalogue.Language;

namespace Tintbook.Coloring;

/// <summary>The coloring screen's own texts beside the captions of its icons, in the user's language.</summary>
public static class ColoringTexts
{
    public static string Continue => Texts.Get("Popup.Continue");
    public static string StartOver => Texts.Get("Popup.StartOver");
    public static string StartOverQuestion => Texts.Get("Popup.StartOverQuestion");
    public static string Cancel => Texts.Get("Popup.Cancel");
    public static string Saved => Texts.Get("Coloring.Saved");
    /// <summary>
    /// The key ends in Message, not in the property's name; keys are plain strings, so the compiler
    /// catches no mismatch.
    /// </summary>
    public static string Finished => Texts.Get("Finish.Message");
    public static string Share => Texts.Get("Finish.Share");
    public static string BackToPictures => Texts.Get("Finish.BackToPictures");
    /// <summary>
    /// ColoringStore reads its save-failure texts under this same Coloring prefix, so renaming the
    /// prefix has to reach both classes.
    /// </summary>
    public static string Redo => Texts.Get("Coloring.Redo");
    public static string Hint => Texts.Get("Coloring.Hint");
    public static string Print => Texts.Get("Coloring.Print");
    public static string NothingLeft => Texts.Get("Coloring.NothingLeft");
    public static string UnreadablePicture => Texts.Get("Coloring.UnreadablePicture");
}
