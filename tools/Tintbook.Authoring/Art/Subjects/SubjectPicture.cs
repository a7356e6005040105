namespace Tintbook.Authoring.Art.Subjects;

/// <summary>
/// One picture of a subject category: its names, level, scene and subjects, an optional letter or number drawn large, and
/// small things (a ball, a flower) set one after another into the largest open paper that is left.
/// </summary>
internal sealed record SubjectPicture(string Name, string ChineseName, PictureLevel Level, Scene Scene, IReadOnlyList<Placement> Subjects, string? Glyph = null, IReadOnlyList<string>? Props = null);
