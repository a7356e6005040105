namespace Tintbook.Widgets;

/// <summary>How a sprite button shows that it is pressed.</summary>
public enum ButtonAnimationType
{
    NONE = 0,
    BACKGROUNDCHANGE = 1,
    PIMPOM = 2,
}
