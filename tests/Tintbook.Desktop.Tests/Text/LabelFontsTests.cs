/*
 * Guards against fonts and typefaces piling up as scenes are loaded over and over. It gathers the
 * font of the labels drawn in three rounds of three scenes, rasterizes them with one shared
 * rasterizer, and then counts distinct objects per font path.
 */
using Tintbook.AppState;
using Tintbook.Desktop.Text;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Screens;

namespace Tintbook.Desktop.Tests.Text;

public class LabelFontsTests
{
    [Fact]
    public void LoadingTheScreensAgainAndAgainLeavesOneFontAndOneTypefacePerFontPath()
    {
        using var host = new HeadlessHost(AppScenes.Catalog()).Start(SceneNames.Gallery);
        using var rasterizer = new LabelRasterizer(host.Log, fallbackFont: null);
        var fonts = new List<FontAsset>();
        for (int round = 0; round < 3; round++)
        {
            foreach (string scene in new[] { SceneNames.Gallery, SceneNames.MyDrawings, SceneNames.Share })
            {
                host.Engine.LoadSceneNow(scene);
                host.RunFrames(2);
                foreach (var label in host.Drawn.Labels.Where(l => l.Look?.Font is not null))
                {
                    fonts.Add(label.Look!.Font!);
                    rasterizer.Rasterize(label.Text!, label.Look.Font, 20, TextAlign.UpperLeft, wrap: false, 0);
                }
            }
        }

        // With no labels gathered the two checks below would pass on nothing.
        Assert.NotEmpty(fonts);
        // Comparing by reference catches a second FontAsset loaded for the same path even if the
        // two were equal in value.
        Assert.All(fonts.GroupBy(f => f.Path), g => Assert.Single(g.Distinct(ReferenceEqualityComparer.Instance)));
        // The rasterizer was given no fallback font, so its typefaces can be matched one to one
        // with the paths used.
        Assert.Equal(fonts.Select(f => f.Path).Distinct().Count(), rasterizer.TypefaceCount);
    }
}
