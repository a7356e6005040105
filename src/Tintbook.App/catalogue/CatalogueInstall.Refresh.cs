namespace Tintbook.Catalogue;

/// <summary>
/// The start's care of an installed app's copies. A catalogue copy that does not read back whole, or that differs
/// from what the packed catalogue says it should hold (a new version of the app), is rewritten, and every picture
/// whose stored file is missing, or holds only earlier line art without colouring, is installed anew; no coloured
/// picture is touched and nothing is deleted. A settings copy
/// that differs from the packed settings is rewritten.
/// </summary>
public sealed partial class CatalogueInstall
{
    public CopyRefresh RefreshInstalledCopies()
    {
        if (!PrivateFiles.Exists(engine, ImagePathHolder.CatalogueName) && !IsInstalled())
        {
            return CopyRefresh.None;
        }
        string[] expected = PrivateCatalogueLines();
        if (CatalogueContent.ReadWhole(string.Join('\n', expected)) is not { } content)
        {
            engine.Log.Error($"The packed {ImagePathHolder.CatalogueName} does not read back whole; the installed copies are left as they are.");
            return CopyRefresh.None;
        }
        string copyText = reader.FileReaderLines(ImagePathHolder.CatalogueName);
        // The copy is written a line and its line feed at a time: one cut inside its last line is not whole.
        var previous = copyText.EndsWith('\n') ? CatalogueContent.ReadWhole(copyText) : null;
        bool changed = previous is null || !KeyedLines.Lines(copyText).SequenceEqual(expected);
        if (changed)
        {
            if (previous is null)
            {
                engine.Log.Error($"The copy of {ImagePathHolder.CatalogueName} does not read back whole; rewritten from the packed text.");
            }
            else
            {
                engine.Log.Write($"The catalogue changed from {previous.StoredFileNames.Count} to {content.StoredFileNames.Count} pictures; installing the new ones.");
            }
            for (int k = 0; k < content.StoredFileNames.Count; k++)
            {
                // A stored picture that is byte for byte its packed line art needs neither decoding nor storing.
                if (!IsPackedCopy(engine, content.LineArtPaths[k], content.StoredFileNames[k]))
                {
                    StoreLineArt(content.LineArtPaths[k], content.StoredFileNames[k], onlyWhenMissing: false);
                }
            }
            WritePrivateCatalogue();
        }
        RefreshSettingsCopy();
        var madeFor = previous is null ? null : CatalogueContent.ReadWhole(ImportedCatalogue.Extend(copyText, ImportedPictures.Names(engine)));
        return new CopyRefresh(changed, madeFor);
    }

    private void RefreshSettingsCopy()
    {
        string[] packed = KeyedLines.Lines(RequirePackedText(ImagePathHolder.SettingsName));
        if (!KeyedLines.Lines(reader.FileReaderLines(ImagePathHolder.SettingsName)).SequenceEqual(packed))
        {
            engine.Log.Write($"The copy of {ImagePathHolder.SettingsName} differs from the packed text; rewritten from it.");
            reader.FileCreatorLines(packed, ImagePathHolder.SettingsName);
        }
    }
}
