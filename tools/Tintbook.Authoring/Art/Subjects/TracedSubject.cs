namespace Tintbook.Authoring.Art.Subjects;

/// <summary>A subject traced into picture space: its ink, and its body (every pixel it covers, lines included).</summary>
internal sealed record TracedSubject(InkMask Ink, bool[] Body);
