namespace Tintbook.Bench.Desktop;

/// <summary>Where the app's buttons are, as fractions of its 3:4 window (x from the left, y from the top).</summary>
internal static class WindowSpots
{
    public static readonly (double X, double Y) FirstListItem = (0.50, 0.29);
    public static readonly (double X, double Y) GalleryButton = (0.17, 0.93);
    public static readonly (double X, double Y) InspirationButton = (0.50, 0.93);
    public static readonly (double X, double Y) MyDrawingsButton = (0.83, 0.93);
    public static readonly (double X, double Y) HomeButton = (0.11, 0.76);
    public static readonly (double X, double Y) ShareButton = (0.91, 0.04);
    public static readonly (double X, double Y) FirstPencil = (0.045, 0.93);
    public static readonly (double X, double Y) PictureCentre = (0.50, 0.46);
}
