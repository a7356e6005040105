namespace Tintbook.Authoring.Art;

/// <summary>
/// How alike two pictures of a category are. Two pictures that place the same subjects on the same scene are the
/// same picture (distance 0) however they are shifted; otherwise the distance is that of their coarse grids of ink
/// (<see cref="LineArtSignature"/>), which must stay above a floor: <see cref="LineArtSignature.MinDistance"/> for
/// designs, which have nothing else to tell them apart, <see cref="LineArtSignature.MinSubjectDistance"/> for
/// pictures of subjects.
/// </summary>
internal sealed class Likeness
{
    private readonly PictureSet set;
    private readonly LineArtSignature[] signatures;

    public Likeness(PictureSet set, IReadOnlyList<InkMask> pictures)
    {
        this.set = set;
        signatures = [.. pictures.Select(LineArtSignature.Of)];
        Nearest = [.. Enumerable.Range(0, signatures.Length).Select(NearestTo)];
    }

    /// <summary>For each picture, the nearest other one and the distance to it (−1 and infinity when alone).</summary>
    public IReadOnlyList<(int Index, float Distance)> Nearest { get; }

    public float Floor => set.Composition(0) is null ? LineArtSignature.MinDistance : LineArtSignature.MinSubjectDistance;

    public float Distance(int a, int b) =>
        set.Composition(a) is { } shown && shown == set.Composition(b) ? 0 : signatures[a].DistanceTo(signatures[b]);

    /// <summary>What is wrong with picture <paramref name="index"/>'s likeness to the others, if anything.</summary>
    public string? Fault(int index)
    {
        var (twin, distance) = Nearest[index];
        return distance >= Floor ? null
            : set.Composition(index) is { } shown && shown == set.Composition(twin) ? $"shows what {set.FileName(twin)} shows"
            : $"too like {set.FileName(twin)} ({distance:F1})";
    }

    /// <summary>The category's closest pair.</summary>
    public (int A, int B, float Distance) Closest()
    {
        int a = Enumerable.Range(0, Nearest.Count).MinBy(i => Nearest[i].Distance);
        return (a, Nearest[a].Index, Nearest[a].Distance);
    }

    private (int Index, float Distance) NearestTo(int i)
    {
        var nearest = (Index: -1, Distance: float.PositiveInfinity);
        for (int j = 0; j < signatures.Length; j++)
        {
            float d = j == i ? float.PositiveInfinity : Distance(i, j);
            if (d < nearest.Distance)
            {
                nearest = (j, d);
            }
        }
        return nearest;
    }
}
