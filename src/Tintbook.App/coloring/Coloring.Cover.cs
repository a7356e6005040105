namespace Tintbook.Coloring;

/// <summary>A card shown over the screen by another part (the print choices) takes the screen's input while it is up; the print button opens it.</summary>
public sealed partial class Coloring
{
    /// <summary>True while something covers the screen and takes its input; the screen then neither fills nor reads its keys.</summary>
    public Func<bool>? Covered { get; set; }

    /// <summary>What the print button does: the part that offers the print choices sets it.</summary>
    public Action? PrintChosen { get; set; }

    private bool IsCovered => Covered?.Invoke() == true;
}
