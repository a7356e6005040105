namespace Tintbook.Catalogue.Import;

/// <summary>How long one step of cleaning took.</summary>
public readonly record struct CleaningStep(string Name, double Milliseconds);
