using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art;

/// <summary>What the checks of a line-art picture found.</summary>
internal sealed record LineArtReport(
    int Width,
    int Height,
    int OtherPixels,
    int Regions,
    int SmallestRegion,
    int LargestRegion,
    int EdgeRegions,
    int CrampedRegions,
    int ThinInkPixels,
    int WidestInk,
    int LargestBlob,
    int Crumbs,
    int LineGaps,
    int DarkestPatch,
    PictureLevel Level)
{
    public const int PictureSize = 1024;
    public const int MinRegionArea = 150;
    public const int MinRegions = 12;

    /// <summary>No plain region may take more than 70 % of the picture: a picture is never one empty field.</summary>
    public const int MaxRegionArea = PictureSize * PictureSize * 7 / 10;

    /// <summary>Ink that survives an 11 × 11 erosion in a piece larger than this is a blot, not a line.</summary>
    public const int MaxBlob = 1000;

    /// <summary>The side of the window in which the darkest patch of ink is measured.</summary>
    public const int PatchSide = 64;

    /// <summary>A window darker than this, in percent, is lines run together, not lines.</summary>
    public const int MaxPatch = 70;

    /// <summary>A loose piece of ink smaller than this is a crumb.</summary>
    public const int CrumbArea = 50;

    /// <summary>Half the side of the smallest square that every region must hold.</summary>
    public const int MinInset = 2;

    public static LineArtReport Inspect(Texture texture, PictureLevel level = PictureLevel.Medium)
    {
        int other = 0;
        uint black = ByteColor.Black.Packed, white = ByteColor.White.Packed;
        foreach (uint p in texture.PackedPixels)
        {
            if (p != black && p != white)
            {
                other++;
            }
        }
        var mask = InkMask.FromTexture(texture);
        var regions = RegionMap.Of(mask);
        var roomy = regions.RegionsWithRoom(MinInset);
        return new LineArtReport(
            texture.Width,
            texture.Height,
            other,
            regions.Count,
            regions.Count == 0 ? 0 : regions.Areas.Min(),
            regions.Count == 0 ? 0 : regions.Areas.Max(),
            regions.TouchesEdge.Count(t => t),
            roomy.Count(r => !r),
            mask.ThinInk().Count,
            mask.WidestInkSquare(InkSquareMargin),
            mask.LargestBlob(BlobErosion, InkSquareMargin),
            mask.LoosePieces(CrumbArea),
            LineEnds.Find(mask).Count,
            mask.DarkestPatch(PatchSide, InkSquareMargin),
            level);
    }

    /// <summary>Lines and their crossings stay below this; a wider square of solid ink is a region inked over.</summary>
    public const int MaxSolidInk = 26;

    /// <summary>The frame along the edge is wide by design; solid ink is measured inside this margin.</summary>
    public const int InkSquareMargin = 24;

    /// <summary>Half the side of the square the blot measure erodes the ink by (11 × 11).</summary>
    public const int BlobErosion = 5;

    /// <summary>Every rule the picture breaks, empty when it is fit for the catalogue.</summary>
    public IReadOnlyList<string> Violations()
    {
        var found = new List<string>();
        if (Width != PictureSize || Height != PictureSize)
        {
            found.Add($"size {Width} × {Height}");
        }
        if (OtherPixels > 0)
        {
            found.Add($"{OtherPixels} pixels neither black nor white");
        }
        if (Regions < MinRegions)
        {
            found.Add($"only {Regions} regions");
        }
        if (SmallestRegion < MinRegionArea)
        {
            found.Add($"a region of {SmallestRegion} pixels");
        }
        if (LargestRegion > MaxRegionArea)
        {
            found.Add($"a plain region of {LargestRegion} pixels");
        }
        if (WidestInk > MaxSolidInk)
        {
            found.Add($"solid ink {WidestInk} pixels wide");
        }
        if (LargestBlob > MaxBlob)
        {
            found.Add($"a blot of {LargestBlob} pixels of ink");
        }
        if (DarkestPatch > MaxPatch)
        {
            found.Add($"a patch {DarkestPatch} % ink");
        }
        if (Crumbs > 0)
        {
            found.Add($"{Crumbs} loose crumbs of ink");
        }
        if (LineGaps > 0)
        {
            found.Add($"{LineGaps} line ends facing ink across a gap under {LineEnds.MaxGap} pixels");
        }
        if (EdgeRegions > 0)
        {
            found.Add($"{EdgeRegions} regions touch the edge");
        }
        if (CrampedRegions > 0)
        {
            found.Add($"{CrampedRegions} regions too narrow to tap");
        }
        if (ThinInkPixels > 0)
        {
            found.Add($"{ThinInkPixels} ink pixels in lines thinner than 3 pixels");
        }
        return found;
    }

    public override string ToString() =>
        $"{Level,-8} {Regions,4} regions, smallest {SmallestRegion,6}, largest {LargestRegion,7}, ink {WidestInk,3}, blot {LargestBlob,5}, crumbs {Crumbs,3}, gaps {LineGaps,3}, darkest {DarkestPatch,3} %";
}
