using SkiaSharp;
using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Tests.Art.Subjects;

/// <summary>Flat-colour drawings become closed line art: one region per piece of colour big enough to colour, lines of the level's weights.</summary>
public sealed class SubjectTracerTests
{
    // A 100-unit page: an orange square holding a blue square, a speck of green too small to colour, and a thin near-black bar.
    private const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
        <path fill="#ff8000" d="M0 0h100v100H0z"/>
        <path fill="#3060ff" d="M20 20h60v60H20z"/>
        <path fill="#00c000" d="M5 5h3v3H5z"/>
        <path fill="#202020" d="M30 88h40v2H30z"/>
        </svg>
        """;

    private const int Size = 400;

    [Theory]
    [InlineData("Easy")]
    [InlineData("Detailed")]
    public void EachPieceOfColourBecomesAClosedRegionAndSpecksAreMergedNotInked(string level)
    {
        var traced = Trace(Enum.Parse<PictureLevel>(level));

        var regions = RegionMap.Of(traced.Ink);

        // Outside, the orange frame and the blue square; the speck joins the orange, the bar stays ink.
        Assert.Equal(3, regions.Count);
        Assert.False(traced.Ink[30, 30]);
        Assert.True(traced.Ink[200, 317]);
        Assert.True(traced.Body[200, 200] && !traced.Body[10, 10]);
    }

    [Fact]
    public void TheOutlineIsDrawnHeavierThanTheInnerLinesInADetailedPicture()
    {
        var traced = Trace(PictureLevel.Detailed);

        // The outline runs along x = 50, the inner border along x = 110 (the drawing fills 300 pixels from 50).
        int outline = InkRun(traced.Ink, 50), inner = InkRun(traced.Ink, 110);

        Assert.InRange(outline, LevelStyle.Detailed.Outline - 2, LevelStyle.Detailed.Outline);
        Assert.InRange(inner, LevelStyle.Detailed.Inner - 2, LevelStyle.Detailed.Inner);
        Assert.True(outline > inner);
    }

    [Fact]
    public void EasyLinesAreTenPixelsAcrossOutsideAndIn()
    {
        var traced = Trace(PictureLevel.Easy);

        Assert.Equal(10, InkRun(traced.Ink, 50));
        Assert.Equal(10, InkRun(traced.Ink, 110));
    }

    // A green square of 48 × 48 pixels in the 300-pixel box: over 2,000 pixels, but under it once 10-pixel lines are drawn round it;
    // and a hole of 24 × 24 pixels through the orange.
    private const string SmallSquare = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
        <path fill="#ff8000" fill-rule="evenodd" d="M0 0h100v100H0z M60 10h8v8h-8z"/>
        <path fill="#00c000" d="M20 20h16v16H20z"/>
        <path fill="#3060ff" d="M55 55h30v30H55z"/>
        </svg>
        """;

    [Theory]
    [InlineData("Easy", 3)]
    [InlineData("Medium", 5)]
    public void AnEasyPieceOrHoleTooSmallToColourOnceItsLinesAreDrawnJoinsItsNeighbour(string level, int regions)
    {
        var style = LevelStyle.Of(Enum.Parse<PictureLevel>(level)) with { SmallestRegion = 2000 };

        var traced = SubjectTracer.Trace(SmallSquare, SKRect.Create(50, 50, 300, 300), style, mirror: false, Size);

        Assert.Equal(regions, RegionMap.Of(traced.Ink).Count);
    }

    // A white square with a tooth hung on a neck thinner than a line: the lines cut the tooth off, too small to colour.
    private const string Tooth = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
        <path fill="#ff8000" d="M0 0h100v100H0z"/>
        <path fill="#ffffff" d="M20 20h40v40H20z M60 38h8v2h-8z M68 32h10v12h-10z"/>
        </svg>
        """;

    // An orange square with a slot that reaches its edge through a channel thinner than a line: the lines close the slot in.
    private const string Slot = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
        <path fill="#ff8000" fill-rule="evenodd" d="M10 10h80v80H10z M47 40h6v30h-6z M49 70h2v20h-2z"/>
        </svg>
        """;

    [Theory]
    [InlineData(nameof(Tooth), 2)]
    [InlineData(nameof(Slot), 2)]
    public void WhatTheEasyLinesCutOffTooSmallToColourJoinsThePieceBesideIt(string drawing, int regions)
    {
        var style = LevelStyle.Easy with { SmallestRegion = 2000 };

        var traced = SubjectTracer.Trace(drawing == nameof(Tooth) ? Tooth : Slot, SKRect.Create(50, 50, 300, 300), style, mirror: false, Size);

        Assert.Equal(regions, RegionMap.Of(traced.Ink).Count);
    }

    private static (InkMask Ink, Body Body) Trace(PictureLevel level)
    {
        var style = LevelStyle.Of(level) with { SmallestRegion = 600 };
        var traced = SubjectTracer.Trace(Drawing, SKRect.Create(50, 50, 300, 300), style, mirror: false, Size);
        return (traced.Ink, new Body(traced.Body));
    }

    private static int InkRun(InkMask ink, int x)
    {
        int y = 200, run = 0;
        for (int dx = -8; dx <= 8; dx++)
        {
            run += ink[x + dx, y] ? 1 : 0;
        }
        return run;
    }

    private sealed class Body(bool[] body)
    {
        public bool this[int x, int y] => body[(y * Size) + x];
    }
}
