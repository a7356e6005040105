namespace Tintbook.Desktop.Windowing;

/// <summary>How the desktop knows the app: the launcher entry's file name, the window's class and the metainfo's id.</summary>
internal static class AppIdentity
{
    public const string Id = "org.tintbook.Tintbook";
}
