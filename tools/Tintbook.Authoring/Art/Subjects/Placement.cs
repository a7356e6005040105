namespace Tintbook.Authoring.Art.Subjects;

/// <summary>One subject placed in a picture: the drawing's name, its centre and the side of its box as fractions of the picture.</summary>
internal sealed record Placement(string Drawing, float X, float Y, float Side, bool Mirror = false);
