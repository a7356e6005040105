namespace Tintbook.Bench.Desktop;

/// <summary>Where the app's buttons are, as fractions of its 3:4 window (x from the left, y from the top).</summary>
internal static class WindowSpots
{
    public static readonly (double X, double Y) FirstListItem = (0.50, 0.29);
    public static readonly (double X, double Y) GalleryButton = (0.17, 0.93);
    public static readonly (double X, double Y) InspirationButton = (0.50, 0.93);
    public static readonly (double X, double Y) MyDrawingsButton = (0.83, 0.93);
    public static readonly (double X, double Y) HomeButton = (0.11, 0.79);
    public static readonly (double X, double Y) ShareButton = (0.91, 0.04);
    public static readonly (double X, double Y) FirstPencil = (0.045, 0.93);
    public static readonly (double X, double Y) PictureCentre = (0.50, 0.46);

    /// <summary>The distance between two items of a gallery list (categories or pictures): 700 of the 2048 design units.</summary>
    public const double ListItemPitch = 700.0 / 2048;

    /// <summary>How far one wheel notch scrolls a gallery list: 150 design units.</summary>
    public const double WheelNotch = 150.0 / 2048;

    /// <summary>The lowest item centre that a tap may aim at, well above the footer's buttons.</summary>
    public const double LastListSpot = 0.70;

    /// <summary>Wheel notches that scroll any gallery list back to its top from wherever it was left.</summary>
    public const int ListToTop = 60;

    /// <summary>
    /// Item <paramref name="k"/> (from 1) of a gallery list that shows its top: the wheel notches that bring it above
    /// <see cref="LastListSpot"/>, and its centre after them. Holds for every item but a list's last, which the list
    /// cannot scroll that far up.
    /// </summary>
    public static (int Notches, (double X, double Y) Spot) ListItem(int k)
    {
        double y = FirstListItem.Y + (k - 1) * ListItemPitch;
        int notches = Math.Max(0, (int)Math.Ceiling((y - LastListSpot) / WheelNotch));
        return (notches, (FirstListItem.X, y - notches * WheelNotch));
    }
}
