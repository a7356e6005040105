namespace Tintbook.Platform.Scenes;

/// <summary>Game times a component gives as <see cref="Behaviour.NextWake"/>: when it next needs a frame though no input comes.</summary>
public static class Wake
{
    /// <summary>It animates: every frame.</summary>
    public const double EveryFrame = double.NegativeInfinity;

    /// <summary>Only input changes it.</summary>
    public const double Never = double.PositiveInfinity;
}
