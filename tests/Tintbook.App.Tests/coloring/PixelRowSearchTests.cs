/*
 * Compares the pointer-based row searches of PixelRowSearch and VectorRowSearch with the
 * equivalent span methods on thousands of random rows. Each round builds a mostly uniform row,
 * takes the expected index from the span and runs the one search chosen by the test case. Every
 * search must return the same index as the span, or -1 when nothing matches.
 */
using Tintbook.Coloring;

namespace Tintbook.App.Tests.Coloring;

/// <summary>The fill's row searches, by words and by vectors, against the span's searches.</summary>
public sealed unsafe class PixelRowSearchTests
{
    public enum Search
    {
        FirstOfValue,
        FirstOther,
        LastOther,
    }

    /// <summary>
    /// Rows of one pixel value (or two that differ in one half of a word) with a few others placed anywhere in the 16-pixel
    /// steps, and values whose halves look alike in a word.
    /// </summary>
    [Theory]
    [InlineData(Search.FirstOfValue, false)]
    [InlineData(Search.FirstOfValue, true)]
    [InlineData(Search.FirstOther, false)]
    [InlineData(Search.FirstOther, true)]
    [InlineData(Search.LastOther, false)]
    [InlineData(Search.LastOther, true)]
    public void EachSearchFindsWhatTheSpanFinds(Search search, bool vectors)
    {
        uint[] values = [0xFFFFFFFFu, 0x00000000u, 0x00000001u, 0xFF000000u, 0x80000000u, 0x7FFFFFFFu, 0xFFFFFFFEu];
        // The seed runs from 0 to 5, one for each case, so a failing round can be repeated.
        var random = new Random((int)search * 2 + (vectors ? 1 : 0));
        for (int round = 0; round < 3000; round++)
        {
            // Lengths from 0 to 69 cover the empty row, rows shorter than one 16-pixel step, and
            // several steps with a remainder, such as 69 = 4 × 16 + 5.
            int count = random.Next(0, 70);
            uint common = values[random.Next(values.Length)];
            // The spare pixel lies outside the searched count and holds the common value. It
            // exposes a search that reads too far: with count 0 and the common value sought, the
            // answer must be -1, not 0. It also keeps the array non-empty, so fixed yields a real
            // pointer.
            var row = new uint[count + 1];
            Array.Fill(row, common);
            for (int k = random.Next(0, 3); k > 0 && count > 0; k--)
            {
                row[random.Next(count)] = values[random.Next(values.Length)];
            }
            // Two times in three the common value is sought, which makes the searches for another
            // value cross long equal runs; otherwise the value may be absent altogether.
            uint value = random.Next(3) == 0 ? values[random.Next(values.Length)] : common;
            var span = row.AsSpan(0, count);
            int expected = search switch
            {
                Search.FirstOfValue => span.IndexOf(value),
                Search.FirstOther => span.IndexOfAnyExcept(value),
                _ => span.LastIndexOfAnyExcept(value),
            };

            // Pinning keeps the garbage collector from moving the row while the searches use its
            // address.
            fixed (uint* at = row)
            {
                int found = (search, vectors) switch
                {
                    (Search.FirstOfValue, false) => PixelRowSearch.WordIndexOf(at, count, value),
                    (Search.FirstOfValue, true) => VectorRowSearch.IndexOf(at, count, value),
                    (Search.FirstOther, false) => PixelRowSearch.WordIndexOfOther(at, count, value),
                    (Search.FirstOther, true) => VectorRowSearch.IndexOfOther(at, count, value),
                    (_, false) => PixelRowSearch.WordLastIndexOfOther(at, count, value),
                    _ => VectorRowSearch.LastIndexOfOther(at, count, value),
                };
                Assert.True(expected == found, $"round {round}: {count} pixels of {common:X8}, looking for {value:X8}: {found}, not {expected}");
            }
        }
    }
}
