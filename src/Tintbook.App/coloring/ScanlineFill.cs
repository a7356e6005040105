using System.Runtime.InteropServices;

namespace Tintbook.Coloring;

/// <summary>
/// The span fill behind <see cref="FloodFiller"/>. Runs are filled whole, then the rows above and
/// below are scanned over each run; a run that grows past its parent also rescans the parent row
/// beyond the parent's ends. Inner columns are 1 … W − 2 and inner rows 0 … H − 2; the seed's own
/// run may lie in the top row, and a seed in the last column fills that column's vertical run first.
/// </summary>
// Unsafe: the fill walks the pinned pixel rows by pointer, without bounds checks in its inner loops.
internal static unsafe class ScanlineFill
{
    [ThreadStatic]
    private static ScanTask[]? taskBuffer;

    private const uint BlockBytes = Block.Pixels * sizeof(uint);

    /// <summary>16 pixels of one colour, copied whole: the compiler moves it with the widest vectors the machine has.</summary>
    [StructLayout(LayoutKind.Sequential, Size = Pixels * sizeof(uint))]
    private struct Block
    {
        public const int Pixels = 16;

        public uint First;

        public static Block Of(uint value)
        {
            Block block;
            uint* pixels = (uint*)&block;
            for (int k = 0; k < Pixels; k++)
            {
                pixels[k] = value;
            }
            return block;
        }
    }

    /// <summary>Scan <see cref="Row"/> over Left … Right; the row <see cref="Row"/> − Dir is filled there.</summary>
    private struct ScanTask
    {
        public int Row;
        public int Left;
        public int Right;
        public int Dir;
    }

    /// <summary>Fills from a seed of colour <paramref name="target"/>, which is not black nor the replacement.</summary>
    public static FillReport Run(Span<uint> pixels, int width, int height, int seedX, int seedY, uint target, uint replacement)
    {
        fixed (uint* basePtr = &MemoryMarshal.GetReference(pixels))
        {
            var fill = new Filler(basePtr, width, height, target, replacement, taskBuffer ??= new ScanTask[256]);
            fill.FromSeed(seedX, seedY);
            fill.Drain();
            taskBuffer = fill.Tasks;
            return fill.Report;
        }
    }

    private ref struct Filler
    {
        private readonly uint* pixels;
        private readonly int width;
        private readonly int lastInnerColumn;
        private readonly int lastInnerRow;
        private readonly uint target;
        private readonly Block replacement;
        private int taskCount;
        private int rowMin;
        private int rowMax;
        private int filled;

        public Filler(uint* pixels, int width, int height, uint target, uint replacement, ScanTask[] tasks)
        {
            this.pixels = pixels;
            this.width = width;
            lastInnerColumn = width - 2;
            lastInnerRow = height - 2;
            this.target = target;
            this.replacement = Block.Of(replacement);
            Tasks = tasks;
            rowMin = int.MaxValue;
            rowMax = -1;
        }

        public ScanTask[] Tasks { get; private set; }

        public readonly FillReport Report => filled == 0 ? FillReport.Nothing : new FillReport(rowMin, rowMax, filled);

        public void FromSeed(int x, int y)
        {
            uint* row = pixels + (nint)y * width;
            if (x == 0)
            {
                // Column 0 is skipped; the fill starts with the run to its right.
                if (lastInnerColumn < 1 || row[1] != target)
                {
                    return;
                }
                x = 1;
            }
            if (x <= lastInnerColumn)
            {
                int left = ExtendLeft(row, x);
                int right = ExtendRight(row, x);
                FillRun(y, row, left, right);
                Push(y + 1, left, right, 1);
                Push(y - 1, left, right, -1);
                return;
            }
            FillLastColumnRun(x, y);
        }

        /// <summary>A seed in the last column: its vertical run there, each row filled leftward from it.</summary>
        private void FillLastColumnRun(int x, int y)
        {
            FillFromLastColumn(y);
            for (int up = y + 1; up <= lastInnerRow && pixels[(nint)up * width + x] == target; up++)
            {
                FillFromLastColumn(up);
            }
            for (int down = y - 1; down >= 0 && pixels[(nint)down * width + x] == target; down--)
            {
                FillFromLastColumn(down);
            }
        }

        private void FillFromLastColumn(int y)
        {
            uint* row = pixels + (nint)y * width;
            int right = width - 1;
            int left = ExtendLeft(row, right);
            FillRun(y, row, left, right);
            if (left <= lastInnerColumn)
            {
                Push(y + 1, left, lastInnerColumn, 1);
                Push(y - 1, left, lastInnerColumn, -1);
            }
        }

        public void Drain()
        {
            while (taskCount > 0)
            {
                var task = Tasks[--taskCount];
                Scan(task.Row, task.Left, task.Right, task.Dir);
            }
        }

        private void Scan(int y, int left, int right, int dir)
        {
            uint* row = pixels + (nint)y * width;
            int x = left;
            while (x <= right)
            {
                int found = PixelRowSearch.IndexOf(row + x, right - x + 1, target);
                if (found < 0)
                {
                    return;
                }
                x += found;
                int runLeft = x == left ? ExtendLeft(row, x) : x;
                int runRight = ExtendRight(row, x);
                FillRun(y, row, runLeft, runRight);
                Push(y + dir, runLeft, runRight, dir);
                if (runLeft < left)
                {
                    Push(y - dir, runLeft, left - 1, -dir);
                }
                if (runRight > right)
                {
                    Push(y - dir, right + 1, runRight, -dir);
                }
                x = runRight + 2;
            }
        }

        /// <summary>The leftmost column, not below 1, of the target run that ends at <paramref name="x"/>.</summary>
        private readonly int ExtendLeft(uint* row, int x)
        {
            int other = PixelRowSearch.LastIndexOfOther(row + 1, x - 1, target);
            return other + 2;
        }

        /// <summary>The rightmost inner column of the target run that starts at <paramref name="x"/>.</summary>
        private readonly int ExtendRight(uint* row, int x)
        {
            int count = lastInnerColumn - x;
            if (count <= 0)
            {
                return x;
            }
            int other = PixelRowSearch.IndexOfOther(row + x + 1, count, target);
            return other < 0 ? lastInnerColumn : x + other;
        }

        private void FillRun(int y, uint* row, int left, int right)
        {
            FillPixels(row + left, right - left + 1);
            filled += right - left + 1;
            rowMin = Math.Min(rowMin, y);
            rowMax = Math.Max(rowMax, y);
        }

        /// <summary>
        /// Sets <paramref name="count"/> pixels from <paramref name="at"/>, a block of 64 bytes at a time on 64-byte
        /// boundaries, the ends by one block each, overlapping. Unlike the span's own fill, whose vectors are sized by the
        /// machine, this is compiled ahead in a release build, so a first fill compiles nothing.
        /// </summary>
        private readonly void FillPixels(uint* at, int count)
        {
            if (count < Block.Pixels)
            {
                uint value = replacement.First;
                for (int k = 0; k < count; k++)
                {
                    at[k] = value;
                }
                return;
            }
            *(Block*)at = replacement;
            int i = (int)((BlockBytes - ((nuint)at % BlockBytes)) / sizeof(uint));
            for (; i <= count - Block.Pixels; i += Block.Pixels)
            {
                *(Block*)(at + i) = replacement;
            }
            *(Block*)(at + count - Block.Pixels) = replacement;
        }

        private void Push(int row, int left, int right, int dir)
        {
            if (row < 0 || row > lastInnerRow)
            {
                return;
            }
            if (taskCount == Tasks.Length)
            {
                // Array.Copy, not the generic Array.Resize, which a release build would compile at the first fill that grows.
                var grown = new ScanTask[Tasks.Length * 2];
                Array.Copy(Tasks, grown, taskCount);
                Tasks = grown;
            }
            Tasks[taskCount++] = new ScanTask { Row = row, Left = left, Right = right, Dir = dir };
        }
    }
}
