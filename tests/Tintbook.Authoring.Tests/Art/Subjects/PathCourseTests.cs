/*
 * Draws a paved path on a 1024-pixel canvas from the same course object that is then questioned,
 * so the drawing serves as the measure of the geometry, sampled every 16 pixels.
 */
using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Tests.Art.Subjects;

/// <summary>The course of a drawn path tells truly where the path lies, so the things strewn on the ground keep off it.</summary>
public sealed class PathCourseTests
{
    [Theory]
    [InlineData(240, 380, 560, 600)]
    [InlineData(790, 340, 450, 640)]
    public void TheCourseCoversWhatThePathDrawsAndItsMiddleIsOnThePath(float x0, float w0, float x1, float top)
    {
        var course = new PathCourse(x0, w0, x1, 80, top);
        using var canvas = new LineArtCanvas(1024) { LineWidth = 7 };
        GroundArt.Path(canvas, course, paved: true);
        var subject = canvas.ToMask().Subject!;

        for (int y = 0; y < 1024; y += 16)
        {
            for (int x = 0; x < 1024; x += 16)
            {
                // This checks one direction only: a drawn pixel must lie near the course, with 8
                // passed as leeway, while a course reaching beyond the drawing passes.
                Assert.True(!subject[(y * 1024) + x] || course.Near(x, y, 8), $"({x}, {y}) is drawn as path but the course misses it");
            }
        }
        for (float t = 0.15f; t < 1; t += 0.1f)
        {
            var middle = course.At(t, 0);
            Assert.True(subject[((int)middle.Y * 1024) + (int)middle.X], $"the middle of the path at {t:F2} is not drawn");
        }
    }
}
