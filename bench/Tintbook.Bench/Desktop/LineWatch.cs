namespace Tintbook.Bench.Desktop;

/// <summary>The lines a driven program writes, kept so that the bench can wait on the next one of a kind.</summary>
internal sealed class LineWatch
{
    private readonly List<string> lines = [];
    private int next;

    public void Add(string line)
    {
        lock (lines)
        {
            lines.Add(line);
            Monitor.PulseAll(lines);
        }
    }

    /// <summary>The first line after the last one waited on that holds one of <paramref name="texts"/>, or null after <paramref name="timeout"/>.</summary>
    public string? WaitFor(TimeSpan timeout, params string[] texts)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (lines)
        {
            while (true)
            {
                if (next > 1000)
                {
                    lines.RemoveRange(0, next);
                    next = 0;
                }
                for (; next < lines.Count; next++)
                {
                    if (texts.Any(t => lines[next].Contains(t, StringComparison.Ordinal)))
                    {
                        return lines[next++];
                    }
                }
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(lines, left))
                {
                    if (DateTime.UtcNow >= deadline)
                    {
                        return null;
                    }
                }
            }
        }
    }

    /// <summary>The last <paramref name="count"/> lines, for a message on what the program did instead.</summary>
    public string Last(int count)
    {
        lock (lines)
        {
            return string.Join('\n', lines.TakeLast(count));
        }
    }

    public void SkipAll()
    {
        lock (lines)
        {
            next = lines.Count;
        }
    }
}
