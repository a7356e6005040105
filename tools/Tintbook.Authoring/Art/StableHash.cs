namespace Tintbook.Authoring.Art;

internal static class StableHash
{
    /// <summary>A hash of the text that is the same in every run (string.GetHashCode is not).</summary>
    public static long GetHashCodeStable(this string text)
    {
        long hash = 17;
        foreach (char c in text)
        {
            hash = unchecked(hash * 31 + c) % 1_000_003;
        }
        return hash;
    }
}
