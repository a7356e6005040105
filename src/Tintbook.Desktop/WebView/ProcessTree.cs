using System.Diagnostics;
using System.Globalization;

namespace Tintbook.Desktop.WebView;

/// <summary>
/// The processes below a process, read from /proc on Linux (none elsewhere), so that they can be ended with it.
/// A process is known by its id and start time, so an id taken again by another process is never mistaken for it;
/// a zombie counts as ended.
/// </summary>
internal static class ProcessTree
{
    public readonly record struct Member(int Id, long StartTicks);

    /// <summary>Every running descendant of the process, children before their children.</summary>
    public static List<Member> Descendants(int root)
    {
        var found = new List<Member>();
        if (!OperatingSystem.IsLinux())
        {
            return found;
        }
        var all = Running();
        var queue = new Queue<int>([root]);
        while (queue.Count > 0)
        {
            int parent = queue.Dequeue();
            foreach (var (member, ppid) in all)
            {
                if (ppid == parent)
                {
                    found.Add(member);
                    queue.Enqueue(member.Id);
                }
            }
        }
        return found;
    }

    /// <summary>The running process of that id, or none.</summary>
    public static Member? Find(int id) => Read(id)?.Member;

    public static bool IsRunning(Member member) => Read(member.Id) is { } now && now.Member == member;

    /// <summary>Ends the members still running.</summary>
    public static void Kill(IEnumerable<Member> members)
    {
        foreach (var m in members.Where(IsRunning))
        {
            try
            {
                using var process = Process.GetProcessById(m.Id);
                process.Kill();
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // It ended between the check and the kill.
            }
        }
    }

    private static List<(Member Member, int Parent)> Running()
    {
        var result = new List<(Member, int)>();
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(dir), out int id) && Read(id) is { } entry)
            {
                result.Add(entry);
            }
        }
        return result;
    }

    /// <summary>The process's start time and parent from /proc/ID/stat; none when it is gone or a zombie.</summary>
    private static (Member Member, int Parent)? Read(int id)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{id}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            if (fields[0] is "Z" or "X")
            {
                return null;
            }
            return (new Member(id, long.Parse(fields[19], CultureInfo.InvariantCulture)), int.Parse(fields[1], CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
