/*
 * Takes the pictures from TestPictures.All one by one, saves each distinct pixel array as a PNG
 * and prints its seed in the option form that the fill command reads. ReferenceFill supplies the
 * region size. Pictures that share an array also share a file, so two printed lines can name the
 * same one.
 */
using System.CommandLine;
using Tintbook.Platform.Imaging;

namespace Tintbook.Bench.Fill;

/// <summary>"make-pictures --out DIR": writes the fill benchmark's PNG pictures and prints each one's seed and region size.</summary>
internal static class MakePicturesCommand
{
    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "folder to write the pictures to", Required = true };
        var command = new Command("make-pictures", "Write the fill benchmark's pictures.") { output };
        command.SetAction(parse => Run(parse.GetRequiredValue(output)));
        return command;
    }

    private static int Run(DirectoryInfo output)
    {
        output.Create();
        // Arrays compare by reference, so the two mandala entries, which hold one array, cause a
        // single write.
        var written = new HashSet<uint[]>();
        foreach (var picture in TestPictures.All())
        {
            string file = Path.Combine(output.FullName, FileName(picture) + ".png");
            if (written.Add(picture.Pixels))
            {
                var texture = new Texture(picture.Size, picture.Size);
                texture.SetPackedPixels(picture.Pixels);
                File.WriteAllBytes(file, texture.EncodePng());
            }
            // The fill overwrites its input, so it works on a clone and leaves the shared array
            // intact for the next seed.
            int region = ReferenceFill.Fill((uint[])picture.Pixels.Clone(), picture.Size, picture.Size, picture.SeedX, picture.SeedY, 0xFF0000FFu);
            Console.WriteLine($"{picture.Name}: --image {file} --seed {picture.SeedX},{picture.SeedY}  region={region}");
        }
        return 0;
    }

    /// <summary>
    /// Both "mandala-large" and "mandala-small" give "mandala", which matches their shared pixels.
    /// </summary>
    private static string FileName(TestPicture picture) => picture.Name.Split('-')[0];
}
