/*
 * Renders the app's screens without a window and measures their labels against their boxes, for
 * two languages and two sizes. EveryLabelFitsItsBox sets the language through the current UI
 * culture; Overflowing then visits the scenes, rasterizes what was drawn and returns one line per
 * label that is too large. The gallery is visited once as it opens and once more for each
 * category.
 */
using System.Globalization;
using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Desktop.Text;
using Tintbook.Platform.Hosting;
using Tintbook.Screens;
using Tintbook.Screens.Gallery;

namespace Tintbook.Desktop.Tests.Text;

/// <summary>Drawn with the packed font, every label of the screens fits its box in either language.</summary>
public class LabelFitTests
{
    [Theory]
    [InlineData(UiLanguage.English, 1536, 2048)]
    [InlineData(UiLanguage.SimplifiedChinese, 1536, 2048)]
    [InlineData(UiLanguage.English, 1600, 910)]
    [InlineData(UiLanguage.SimplifiedChinese, 1600, 910)]
    public void EveryLabelFitsItsBox(string language, int width, int height)
    {
        // The culture outlives the test method's own work on this thread, so the finally block
        // puts it back even when the assertion fails.
        var before = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(language);
        try
        {
            Assert.Empty(Overflowing(width, height));
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    private static List<string> Overflowing(int width, int height)
    {
        string data = Directory.CreateTempSubdirectory("tintbook-fit-").FullName;
        try
        {
            // The host and the rasterizer are declared inside the try, so they are disposed before
            // the finally block deletes the data folder.
            using var host = new HeadlessHost(AppScenes.Catalog(), new HeadlessOptions { DataFolder = data, Width = width, Height = height }).Start(SceneNames.Gallery);
            using var rasterizer = new LabelRasterizer(host.Log, FallbackFont.Find(host.Engine.Resources));
            var found = new List<string>();
            void Check(string where)
            {
                host.RunFrames(2);
                foreach (var label in host.Drawn.Labels)
                {
                    var look = label.Look!;
                    // The box height is passed only for a label that may shrink to fit; the others
                    // are drawn at their full font size and judged by the result.
                    var bitmap = rasterizer.Rasterize(label.Text!, look.Font, look.FontSize, look.Alignment, look.WordWrap, label.Dest.width, look.ShrinkToFit ? label.Dest.height : 0);
                    // Two pixels of extra width and half a font size of extra height are
                    // tolerated: at size 20 a box 30 high accepts a bitmap up to 40 high.
                    if (bitmap.Width > label.Dest.width + 2 || bitmap.Height > label.Dest.height + look.FontSize * 0.5f)
                    {
                        // The scene, the text and both sizes go into the line, so a failing test
                        // shows which label to shorten or which box to widen.
                        found.Add($"{where}: \"{label.Text}\" {bitmap.Width}x{bitmap.Height} in {label.Dest.width:0}x{label.Dest.height:0}");
                    }
                }
            }
            Check(SceneNames.Gallery);
            // The count comes from the gallery as first opened and sets how many rounds follow.
            int categories = host.Engine.FindFirst<GalleryHandler>()!.categoryPanel!.Children.Count;
            for (int i = 0; i < categories; i++)
            {
                // Loading the gallery again starts each category from a fresh screen instead of
                // the previous category's list. The handler and its panel are looked up anew for
                // the same reason, and the index i finds the category in the new panel.
                host.Engine.LoadSceneNow(SceneNames.Gallery);
                host.RunFrames(2);
                var gallery = host.Engine.FindFirst<GalleryHandler>()!;
                gallery.GenerateSubCategoryList(gallery.categoryPanel!.Children[i]);
                Check(SceneNames.Gallery + " pictures");
            }
            foreach (string scene in new[] { SceneNames.MyDrawings, SceneNames.Share, SceneNames.ImportPreview, SceneNames.Inspiration, SceneNames.Coloring })
            {
                host.Engine.LoadSceneNow(scene);
                Check(scene);
            }
            return found;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
