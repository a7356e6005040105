/*
 * Builds a command line whose commands redraw the app's pictures and regenerate the texts and
 * assets that depend on them. Each action resolves its folders from the parsed options when it
 * runs, calls one or two generators, and returns an int that becomes the exit code. The generators
 * pass data through files: pictures go into the resource folder, the category list and picture
 * levels follow from them, and the catalogue is generated from that list. After new art, the later
 * commands therefore have to run in the order that "all" uses.
 */
using System.CommandLine;
using Tintbook.Authoring;
using Tintbook.Authoring.Art;
using Tintbook.Authoring.Icon;
using Tintbook.Authoring.Inspiration;
using Tintbook.Authoring.Texts;
using Tintbook.Catalogue.Authoring;

var resourcesOption = new Option<string?>("--resources") { Description = "The app's resource folder (default: src/Tintbook.App/Resources of this repository)." };
var assetsOption = new Option<string?>("--assets") { Description = "The folder of the data assets (default: src/Tintbook.App/catalogue/authoring of this repository)." };
var dataOption = new Option<string?>("--data") { Description = "The tool's own data folder for preferences and private files (default: a new temporary folder, removed when the tool ends). Generating the catalogue empties its preferences." };
var copyOption = new Option<bool>("--copy-to-preferences") { Description = "After generating the catalogue, also copy it into the tool's preferences store." };

// The repository is looked up only when the option is absent, so a command given its folders
// explicitly does not need the default path.
string Resources(ParseResult r) => r.GetValue(resourcesOption) ?? RepositoryPaths.Resources(RepositoryPaths.Root());
string Assets(ParseResult r) => r.GetValue(assetsOption) ?? RepositoryPaths.Assets(RepositoryPaths.Root());
// Null is passed on deliberately: AuthoringSession then creates a temporary folder and deletes it
// on disposal.
string? Data(ParseResult r) => r.GetValue(dataOption);

// The session is disposed as soon as run returns, so run must finish its work before returning and
// must not keep the session. Settings and ads ignore the argument but still need the session
// alive, because it sets the resource folder the generators write packed texts to.
int RunTexts(ParseResult r, Func<AuthoringSession, int> run)
{
    using var session = new AuthoringSession(Resources(r), Data(r), Console.Out);
    return run(session);
}

var categoryOption = new Option<string?>("--category") { Description = "Only this category's pictures and cover (no screen textures), to look at one while drawing it." };
var art = new Command("art", "Regenerate every picture, cover and screen texture, checking each picture.");
art.Options.Add(categoryOption);
art.SetAction(r => ArtCommand.Run(new ResourceFolder(Resources(r)), Console.Out, category: r.GetValue(categoryOption)));

var fetch = new Command("fetch-artwork", "Fetch the pinned artwork package with npm pack into the artwork cache and check its digest.");
fetch.SetAction(_ => Tintbook.Authoring.Art.Subjects.EmojiArtwork.Fetch(Console.Out) ? 0 : 1);

var report = new Command("report", "Print the region report of the pictures in the resource folder as they are, without redrawing them.");
var marksOption = new Option<string?>("--marks") { Description = "Also write each picture that has gaps between line ends into this folder, its gaps circled." };
report.Options.Add(marksOption);
report.SetAction(r => ReportCommand.Run(new ResourceFolder(Resources(r)), Console.Out, r.GetValue(marksOption)));

var sheetOption = new Option<string?>("--out") { Description = "Where to write the contact sheet (default: docs/contact-sheet.png of this repository)." };
var sheet = new Command("sheet", "Write one PNG of every picture, a row per category, from the resource folder.");
sheet.Options.Add(sheetOption);
sheet.SetAction(r =>
{
    ContactSheet.Write(new ResourceFolder(Resources(r)), r.GetValue(sheetOption) ?? Path.Combine(RepositoryPaths.Root(), "docs", "contact-sheet.png"));
    return 0;
});

var inspiration = new Command("inspiration", "Regenerate the packed Inspiration page.");
inspiration.SetAction(r =>
{
    var folder = new ResourceFolder(Resources(r));
    InspirationPage.Write(folder, folder);
    return 0;
});

var assets = new Command("assets", "Rewrite the category list asset from the generated pictures.");
assets.SetAction(r =>
{
    // The list goes to the assets folder, but the name texts go to the resource folder. Their
    // levels are measured on the pictures there, so the art must already be drawn.
    AssetFiles.Save(Path.Combine(Assets(r), AssetFiles.CategoriesFile), CategoryAssets.FromPictureSets());
    PictureNameTexts.Write(Resources(r), new ResourceFolder(Resources(r)));
    return 0;
});

var data = new Command("data", "Generate the catalogue \"AllImageData\" from the category list asset.");
data.Options.Add(copyOption);
data.SetAction(r => RunTexts(r, s => TextCommands.Data(s, Assets(r), r.GetValue(copyOption), Console.Out)));

var settings = new Command("settings", "Generate \"AllSettings\" from the settings asset.");
settings.SetAction(r => RunTexts(r, _ => TextCommands.Settings(Assets(r), Console.Out)));

var ads = new Command("ads", "Generate \"AllAds\" from the advert asset.");
ads.SetAction(r => RunTexts(r, _ => TextCommands.Ads(Assets(r), Console.Out)));

var all = new Command("all", "art, inspiration, assets, data, settings and ads, in that order.");
all.SetAction(r =>
{
    // A non-zero art result stops here, before the later steps write anything based on the
    // pictures.
    if (ArtCommand.Run(new ResourceFolder(Resources(r)), Console.Out) != 0)
    {
        return 1;
    }
    var folder = new ResourceFolder(Resources(r));
    InspirationPage.Write(folder, folder);
    AssetFiles.Save(Path.Combine(Assets(r), AssetFiles.CategoriesFile), CategoryAssets.FromPictureSets());
    PictureNameTexts.Write(Resources(r), new ResourceFolder(Resources(r)));
    // One session serves all three generators. A non-zero data result is returned at once and
    // skips the other two; otherwise their results are added, so 0 and 1 give exit code 1.
    return RunTexts(r, s =>
        TextCommands.Data(s, Assets(r), copyToPreferences: false, Console.Out) is var result and not 0
            ? result
            : TextCommands.Settings(Assets(r), Console.Out) + TextCommands.Ads(Assets(r), Console.Out));
});

var icon = new Command("icon", "Draw the app's icon: packaging/icons/tintbook.svg and its PNG sizes.");
icon.SetAction(_ => AppIconCommand.Run(RepositoryPaths.Icons(RepositoryPaths.Root()), Console.Out));

var root = new RootCommand("Tintbook's authoring tool: the app's pictures and its packed texts.");
// Recursive lets these options follow a subcommand too, as in "art --resources folder".
foreach (var option in new Option[] { resourcesOption, assetsOption, dataOption })
{
    option.Recursive = true;
    root.Options.Add(option);
}
// A command can be invoked only once it is added to the root here.
foreach (var command in new[] { fetch, art, report, sheet, inspiration, assets, data, settings, ads, all, icon })
{
    root.Subcommands.Add(command);
}
return root.Parse(args).Invoke();
