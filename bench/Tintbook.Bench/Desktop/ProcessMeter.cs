using System.Globalization;

namespace Tintbook.Bench.Desktop;

/// <summary>CPU time and resident size of a process and the processes it started (a browser, say), read from /proc.</summary>
internal static class ProcessMeter
{
    /// <summary>Clock ticks per second of /proc/PID/stat's times, 100 on Linux.</summary>
    private const double TicksPerSecond = 100;

    /// <summary>Seconds of CPU the process has used, user and system.</summary>
    public static double CpuSeconds(int pid) => StatFields(pid) is { } f ? (Tick(f[11]) + Tick(f[12])) / TicksPerSecond : 0;

    /// <summary>Seconds of CPU used by the process and all its descendants that run now.</summary>
    public static double TreeCpuSeconds(int pid) => Tree(pid).Sum(CpuSeconds);

    /// <summary>The resident size in megabytes (VmRSS), 0 once the process is gone.</summary>
    public static double ResidentMegabytes(int pid) => StatusMegabytes(pid, "VmRSS:");

    /// <summary>The resident size of anonymous memory (heaps, mapped buffers) in megabytes (RssAnon).</summary>
    public static double ResidentAnonymousMegabytes(int pid) => StatusMegabytes(pid, "RssAnon:");

    /// <summary>The resident size of mapped files (libraries, packed files) in megabytes (RssFile).</summary>
    public static double ResidentFileMegabytes(int pid) => StatusMegabytes(pid, "RssFile:");

    /// <summary>The resident size of shared memory (buffers shared with the display server) in megabytes (RssShmem).</summary>
    public static double ResidentSharedMegabytes(int pid) => StatusMegabytes(pid, "RssShmem:");

    /// <summary>
    /// The resident megabytes of the process's mappings by kind, from /proc/PID/smaps: "jit" for the runtime's double-mapped
    /// code (memfd:doublemapper), "brk" for the C heap's main arena ([heap]), "mmap" for other anonymous memory (the
    /// managed heap, other threads' C heaps, mapped buffers); empty once the process is gone.
    /// </summary>
    public static Dictionary<string, double> ResidentByKind(int pid)
    {
        var kinds = new Dictionary<string, double> { ["jit"] = 0, ["brk"] = 0, ["mmap"] = 0 };
        string? kind = null;
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal) && !fields[0].EndsWith(':'))
                {
                    string name = fields.Length > 5 ? fields[5] : "";
                    kind = name.StartsWith("/memfd:doublemapper", StringComparison.Ordinal) ? "jit" : name == "[heap]" ? "brk" : name.Length == 0 ? "mmap" : null;
                }
                else if (kind is not null && fields is ["Rss:", var kb, ..])
                {
                    kinds[kind] += double.Parse(kb, CultureInfo.InvariantCulture) / 1024;
                }
            }
        }
        catch (IOException)
        {
            return [];
        }
        return kinds;
    }

    /// <summary>Each anonymous mapping's address range and resident kilobytes, from /proc/PID/smaps, one a line.</summary>
    public static IEnumerable<string> AnonymousMappings(int pid)
    {
        string? range = null;
        foreach (string line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal) && !fields[0].EndsWith(':'))
            {
                range = fields.Length == 5 || fields[5] == "[heap]" ? fields[0] + (fields.Length > 5 ? " [heap]" : "") : null;
            }
            else if (range is not null && fields is ["Rss:", var kb, ..])
            {
                yield return $"{range} {kb}";
            }
        }
    }

    /// <summary>The largest resident size the process has had so far, in megabytes (VmHWM), 0 once it is gone.</summary>
    public static double PeakResidentMegabytes(int pid) => StatusMegabytes(pid, "VmHWM:");

    /// <summary>Percent of one core used by the process tree over <paramref name="seconds"/> from now.</summary>
    public static (double Own, double Tree) CpuPercentOver(int pid, double seconds)
    {
        double own = CpuSeconds(pid), tree = TreeCpuSeconds(pid);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return ((CpuSeconds(pid) - own) / seconds * 100, (TreeCpuSeconds(pid) - tree) / seconds * 100);
    }

    /// <summary>A kB field of /proc/PID/status in megabytes.</summary>
    private static double StatusMegabytes(int pid, string field)
    {
        try
        {
            string? line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
            return line is null ? 0 : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Resident kilobytes per mapping from /proc/PID/smaps, summed by what backs it (a file's name, "[heap]",
    /// "[anon]" for nameless private memory), largest first.
    /// </summary>
    public static IReadOnlyList<(string Backing, long Kilobytes)> ResidentByBacking(int pid)
    {
        var sums = new Dictionary<string, long>();
        string backing = "[anon]";
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (f.Length >= 5 && f[0].Contains('-', StringComparison.Ordinal) && !f[0].EndsWith(':'))
                {
                    backing = f.Length >= 6 ? Path.GetFileName(string.Join(' ', f[5..])) : "[anon]";
                    backing = backing.Length == 0 ? string.Join(' ', f[5..]) : backing;
                }
                else if (f is ["Rss:", var kb, "kB"])
                {
                    sums[backing] = sums.GetValueOrDefault(backing) + long.Parse(kb, CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
            return [];
        }
        return [.. sums.Select(p => (p.Key, p.Value)).OrderByDescending(p => p.Item2)];
    }

    /// <summary>The nameless mappings of more than <paramref name="minimumKilobytes"/> resident: address range, size and resident kB.</summary>
    public static IReadOnlyList<(string Range, long SizeKilobytes, long Kilobytes)> LargeAnonymousMappings(int pid, long minimumKilobytes)
    {
        var found = new List<(string, long, long)>();
        string? range = null;
        long size = 0;
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (f.Length >= 5 && f[0].Contains('-', StringComparison.Ordinal) && !f[0].EndsWith(':'))
                {
                    range = f.Length == 5 ? f[0] : null;
                }
                else if (f is ["Size:", var s, "kB"])
                {
                    size = long.Parse(s, CultureInfo.InvariantCulture);
                }
                else if (range is not null && f is ["Rss:", var kb, "kB"] && long.Parse(kb, CultureInfo.InvariantCulture) is var rss && rss >= minimumKilobytes)
                {
                    found.Add((range, size, rss));
                }
            }
        }
        catch (IOException)
        {
            return [];
        }
        return found;
    }

    private static IEnumerable<int> Tree(int root)
    {
        var parents = new Dictionary<int, int>();
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(dir), out int pid) && StatFields(pid) is { } f && int.TryParse(f[1], out int parent))
            {
                parents[pid] = parent;
            }
        }
        var inTree = new HashSet<int> { root };
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (var (pid, parent) in parents)
            {
                if (inTree.Contains(parent) && inTree.Add(pid))
                {
                    grew = true;
                }
            }
        }
        return inTree;
    }

    /// <summary>The fields of /proc/PID/stat after the command name: [0] state, [1] parent, [11] utime, [12] stime.</summary>
    private static string[]? StatFields(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static double Tick(string field) => double.Parse(field, CultureInfo.InvariantCulture);
}
