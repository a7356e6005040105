/*
 * Compares two ways of installing the same catalogue, the app's own install and one that
 * re-encodes each PNG, and prints time and stored size for both. Run picks or generates the
 * resource folder and hands each way to Measure, which gives every run a new headless host and has
 * CheckStoredPixels verify the first. The install routines take no arguments and work on the
 * current engine, so the host has to be created before they are called.
 */
using System.CommandLine;
using System.Diagnostics;
using Tintbook.Catalogue;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Storage;

namespace Tintbook.Bench.Install;

/// <summary>
/// "install": times the first-run install into a fresh private folder, as the app runs it (each picture
/// decoded, then its packed PNG bytes stored) and, for comparison, with each picture decoded and
/// re-encoded. Checks that every stored file decodes to the packed picture's pixels. Uses the packed
/// catalogue of the resource folder, or a synthetic one when that has none or when asked for.
/// </summary>
internal static class InstallCommand
{
    public static Command Create()
    {
        var resources = new Option<DirectoryInfo>("--resources") { Description = "packed-resource folder; the app's build output by default" };
        var synthetic = new Option<int>("--synthetic") { Description = "use a generated catalogue of this many pictures instead" };
        var runs = new Option<int>("--runs") { Description = "timed runs of each way", DefaultValueFactory = _ => 5 };
        var warmup = new Option<int>("--warmup") { Description = "untimed runs first", DefaultValueFactory = _ => 1 };
        var command = new Command("install", "Time the first-run install.") { resources, synthetic, runs, warmup };
        command.SetAction(parse => Run(parse.GetValue(resources), parse.GetValue(synthetic), parse.GetValue(runs), parse.GetValue(warmup)));
        return command;
    }

    private static int Run(DirectoryInfo? resourcesOption, int synthetic, int runs, int warmup)
    {
        string root = resourcesOption?.FullName ?? PackedResources.DefaultRoot();
        string? generated = null;
        // A requested count wins even when the folder has a catalogue; without a request, a folder
        // lacking AllImageData.txt falls back to 40 generated pictures.
        if (synthetic > 0 || !File.Exists(Path.Combine(root, "AllImageData.txt")))
        {
            int pictures = synthetic > 0 ? synthetic : 40;
            Console.WriteLine(synthetic > 0 ? $"Synthetic catalogue of {pictures} pictures." : $"No AllImageData.txt in {root}; synthetic catalogue of {pictures} pictures.");
            generated = Directory.CreateTempSubdirectory("tintbook-install-res-").FullName;
            SyntheticCatalogue.Write(generated, pictures, categories: 4);
            root = generated;
        }
        try
        {
            // A mismatch in the app's own install stops the command with exit code 1 before the
            // re-encoding is measured, so no timings are printed for an install that stored wrong
            // pixels.
            var copy = Measure(root, runs, warmup, InstallAsTheAppDoes, out int pictures, out long bytes, out string? mismatch);
            if (mismatch is not null)
            {
                Console.Error.WriteLine(mismatch);
                return 1;
            }
            var encode = Measure(root, runs, warmup, InstallReEncoding, out _, out long encodedBytes, out _);
            Console.WriteLine($"pictures={pictures}");
            Console.WriteLine($"copy:   {copy.Summary()} stored_bytes={bytes}");
            Console.WriteLine($"encode: {encode.Summary()} stored_bytes={encodedBytes}");
            return 0;
        }
        finally
        {
            // Only a folder generated here is deleted; one given by the user or found by default
            // is left alone.
            if (generated is not null)
            {
                Directory.Delete(generated, recursive: true);
            }
        }
    }

    /// <summary>
    /// Times install over warmup + runs passes and keeps the last runs of them: with warmup = 1 and
    /// runs = 5, pass 0 is untimed and passes 1 to 5 are recorded. The out values come from pass 0
    /// and stay 0, 0 and null when there are no passes.
    /// </summary>
    private static Timings Measure(string resourcesRoot, int runs, int warmup, Action install, out int pictures, out long bytes, out string? mismatch)
    {
        var timings = new Timings();
        pictures = 0;
        bytes = 0;
        mismatch = null;
        for (int i = 0; i < warmup + runs; i++)
        {
            // Each pass gets new in-memory preferences, so the installed flag of an earlier pass
            // can't carry over. Creating the host lies outside the timed span.
            using var host = new HeadlessHost(new SceneCatalog(), new HeadlessOptions { ResourcesRoot = resourcesRoot, Preferences = new MemoryPreferences() });
            long start = Stopwatch.GetTimestamp();
            install();
            var elapsed = Stopwatch.GetElapsedTime(start);
            if (i >= warmup)
            {
                timings.Add(elapsed);
            }
            // The check runs after the clock has been read, so its file reads and decoding don't
            // count towards this pass.
            if (i == 0)
            {
                mismatch = CheckStoredPixels(host.Engine, out pictures, out bytes);
            }
        }
        return timings;
    }

    private static void InstallAsTheAppDoes() => ImagePathHolder.InstallOnFirstStart();

    /// <summary>The install with every picture decoded and encoded again, and the same texts and flag.</summary>
    private static void InstallReEncoding()
    {
        var resources = Engine.Require.Resources;
        // The two lists run in parallel: the resource path at an index belongs to the stored name
        // at the same index.
        var paths = ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset();
        var names = ImagePathHolder.LoadSubImagePathFromBrambleAsset().Select(r => r.imagePath).ToList();
        foreach (string path in paths)
        {
            var texture = resources.LoadTexture(path) ?? throw new FileNotFoundException(path);
            // IndexOf finds the first match, so a path listed twice is written twice under the
            // name of its first entry.
            ImagePathHolder.FileCreatorBytes(texture.EncodePng(), names[paths.IndexOf(path)]);
        }
        // The catalogue and settings texts are copied too, split into lines with empty ones
        // dropped, so that both ways do comparable work.
        foreach (string text in new[] { ImagePathHolder.CatalogueName, ImagePathHolder.SettingsName })
        {
            ImagePathHolder.FileCreatorLines(resources.LoadText(text)!.Split('\n', StringSplitOptions.RemoveEmptyEntries), text);
        }
        Engine.Require.Preferences.SetInt(ImagePathHolder.InstalledFlag, 1);
    }

    /// <summary>Compares every stored file's decoded pixels with its packed picture's; returns the first difference.</summary>
    private static string? CheckStoredPixels(Engine engine, out int pictures, out long bytes)
    {
        var paths = ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset();
        var names = ImagePathHolder.LoadSubImagePathFromBrambleAsset();
        // Counts every catalogue entry, repeats included, whereas bytes sums each distinct path's
        // file once and, on a mismatch, stops at the differing file.
        pictures = paths.Count;
        bytes = 0;
        foreach (string path in paths.Distinct())
        {
            // Stored pictures carry a .txt ending although their content is PNG.
            string file = engine.Storage.Path + "/" + names[paths.IndexOf(path)].imagePath + ".txt";
            byte[] stored = File.ReadAllBytes(file);
            bytes += stored.Length;
            var packed = Texture.FromPng(File.ReadAllBytes(Path.Combine(engine.Resources.Root, path + ".png")));
            var decoded = Texture.FromPng(stored);
            // Compares decoded pixels rather than file bytes, since a re-encoded PNG may differ in
            // bytes and still hold the same picture. The format is compared as well, so equal
            // pixels in another format count as a difference.
            if (decoded.Format != packed.Format || !decoded.PackedPixels.SequenceEqual(packed.PackedPixels))
            {
                return $"The stored file of {path} does not hold the packed picture's pixels.";
            }
        }
        return null;
    }
}
