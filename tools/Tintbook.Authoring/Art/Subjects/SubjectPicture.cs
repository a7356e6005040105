namespace Tintbook.Authoring.Art.Subjects;

/// <summary>One picture of a subject category: its names, level, scene and subjects, and an optional letter or number drawn large.</summary>
internal sealed record SubjectPicture(string Name, string ChineseName, PictureLevel Level, Scene Scene, IReadOnlyList<Placement> Subjects, string? Glyph = null);
