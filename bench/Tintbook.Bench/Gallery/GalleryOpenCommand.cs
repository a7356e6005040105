using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Imaging;
using Tintbook.Screens.Gallery;

namespace Tintbook.Bench.Gallery;

/// <summary>
/// "gallery-open": times the gallery's building of one category's picture list after the pause (decoding each
/// picture's stored PNG, cloning and filling the items), through the same call the pause's routine makes,
/// then goes back to the categories before the next run. Also times decoding the same stored PNGs alone,
/// together across the cores, whole and scaled to the list's size as the gallery does them, and prints the
/// ratio of the open to the whole decode and to the scaled one.
/// </summary>
internal static class GalleryOpenCommand
{
    public static Command Create()
    {
        var category = new Option<int>("--category") { Description = "category index", DefaultValueFactory = _ => 0 };
        var runs = new Option<int>("--runs") { Description = "timed runs", DefaultValueFactory = _ => 30 };
        var warmup = new Option<int>("--warmup") { Description = "untimed runs first", DefaultValueFactory = _ => 5 };
        var command = new Command("gallery-open", "Time building a category's picture list in the gallery.") { category, runs, warmup };
        command.SetAction(parse => Run(parse.GetValue(category), parse.GetValue(runs), parse.GetValue(warmup)));
        return command;
    }

    /// <summary>The stored PNG bytes of the category's pictures, for timing their decoding alone.</summary>
    private static List<byte[]> StoredPictures(BenchGallery bench, int category)
    {
        var counts = ImagePathHolder.LoadSubImageCountFromAsset();
        var records = ImagePathHolder.LoadSubImagePathFromAsset();
        int first = CatalogueIndex.Base(counts, category);
        return [.. records.Skip(first).Take(counts[category]).Select(r => DataManager.Instance!.FileReaderBytes(r.imagePath)!)];
    }

    private static int Run(int category, int runs, int warmup)
    {
        string data = Directory.CreateTempSubdirectory("tintbook-gallery-open-").FullName;
        try
        {
            using var bench = new BenchGallery(data, new Platform.Storage.MemoryPreferences());
            bench.Open();
            var item = bench.CategoryItems[category];
            var handler = bench.Handler;
            var timings = new Timings();
            var decoding = new Timings();
            var shrinking = new Timings();
            var stored = handler.subCategoryItemList.Count == 0 ? StoredPictures(bench, category) : [];
            int pictures = 0;
            for (int i = 0; i < warmup + runs; i++)
            {
                long start = Stopwatch.GetTimestamp();
                handler.GenerateSubCategoryList(item);
                var elapsed = Stopwatch.GetElapsedTime(start);
                pictures = handler.subCategoryItemList.Count;
                bench.Host.RunFrames();
                handler.OnGalleryHit();
                bench.Host.RunFrames();
                long decodeStart = Stopwatch.GetTimestamp();
                var decoded = Texture.DecodeAll(stored);
                var decodeElapsed = Stopwatch.GetElapsedTime(decodeStart);
                foreach (var texture in decoded)
                {
                    texture?.Dispose();
                }
                long shrinkStart = Stopwatch.GetTimestamp();
                var shrunk = Texture.DecodeAllShrunk(stored, new PixelSize(GalleryHandler.PictureSize, GalleryHandler.PictureSize), new PixelSize(GalleryHandler.ListPictureSize, GalleryHandler.ListPictureSize));
                var shrinkElapsed = Stopwatch.GetElapsedTime(shrinkStart);
                foreach (var (texture, _) in shrunk)
                {
                    texture?.Dispose();
                }
                if (i >= warmup)
                {
                    timings.Add(elapsed);
                    decoding.Add(decodeElapsed);
                    shrinking.Add(shrinkElapsed);
                }
            }
            Console.WriteLine($"category={category} pictures={pictures}");
            Console.WriteLine("open:   " + timings.Summary());
            Console.WriteLine("decode: " + decoding.Summary());
            Console.WriteLine("scaled: " + shrinking.Summary());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"open_over_decode={timings.Median / decoding.Median:0.00} open_over_scaled_decode={timings.Median / shrinking.Median:0.00}"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
