using Tintbook.Platform.Colors;

namespace Tintbook.Widgets;

/// <summary>The colours of the home screens, shared with the overlays that open over them.</summary>
public static class HomePalette
{
    public static readonly FloatColor Band = new(0.95f, 0.94f, 0.98f, 1f);
    public static readonly FloatColor Page = new(0.99f, 0.98f, 0.96f, 1f);
    public static readonly FloatColor Text = new(0.17f, 0.2f, 0.3f, 1f);
    public static readonly FloatColor MutedText = new(0.45f, 0.47f, 0.55f, 1f);
    public static readonly FloatColor Line = new(0.8f, 0.79f, 0.86f, 1f);
    public static readonly FloatColor PressedTint = new(0.85f, 0.85f, 0.9f, 1f);

    /// <summary>What marks where the user is: the keyboard focus and the active tab's bar.</summary>
    public static readonly FloatColor Accent = new(0.25f, 0.45f, 0.95f, 1f);

    /// <summary>The soft pill behind the footer's active tab.</summary>
    public static readonly FloatColor ActiveTab = new(0.84f, 0.86f, 0.98f, 1f);
}
