using System.CommandLine;
using Tintbook.Authoring;
using Tintbook.Authoring.Art;

var resourcesOption = new Option<string?>("--resources") { Description = "The app's resource folder (default: src/Tintbook.App/Resources of this repository)." };

var art = new Command("art", "Regenerate every picture, cover and screen texture.");
art.Options.Add(resourcesOption);
art.SetAction(result =>
{
    var folder = new ResourceFolder(result.GetValue(resourcesOption) ?? RepositoryPaths.Resources(RepositoryPaths.Root()));
    return ArtCommand.Run(folder, Console.Out);
});

var root = new RootCommand("Tintbook's authoring tool: the app's pictures and its packed texts.");
root.Subcommands.Add(art);
return root.Parse(args).Invoke();
