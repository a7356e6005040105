using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>The first-run install and the start's refresh of the copies, in the engine that runs the caller (see <see cref="CatalogueInstall"/>).</summary>
public static partial class ImagePathHolder
{
    public const string InstalledFlag = "ImagesStoredMobile";

    private static CatalogueInstall Install => CatalogueInstall.Of(Engine.Require);

    public static bool IsInstalled() => Install.IsInstalled();

    public static bool InstallOnFirstStart() => Install.InstallOnFirstStart();

    public static bool ForMobileDeviceOnly(List<string> subImgResPath, List<string> subImgFilePath) =>
        Install.ForMobileDeviceOnly(subImgResPath, subImgFilePath);

    public static string[] PrivateCatalogueLines() => Install.PrivateCatalogueLines();

    public static CopyRefresh RefreshInstalledCopies() => Install.RefreshInstalledCopies();
}
