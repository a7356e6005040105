namespace Tintbook.Platform.Services;

/// <summary>One line of the developer log.</summary>
public readonly record struct LogLine(bool IsError, string Text);

/// <summary>
/// The developer log: plain and error lines, written to the console and, when given, a log file.
/// Every line is also kept in memory so that tests can read what was written.
/// </summary>
public sealed class DevLog : IDisposable
{
    private readonly List<LogLine> lines = [];
    private readonly StreamWriter? file;
    private readonly bool toConsole;

    public DevLog(string? logFilePath = null, bool toConsole = true)
    {
        this.toConsole = toConsole;
        if (logFilePath is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(logFilePath))!);
            file = new StreamWriter(logFilePath, append: false) { AutoFlush = true };
        }
    }

    public event Action<LogLine>? LineWritten;

    public IReadOnlyList<LogLine> Lines => lines;

    public void Write(string text) => Add(new LogLine(false, text));

    public void Error(string text) => Add(new LogLine(true, text));

    public bool Contains(string text) => lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose() => file?.Dispose();

    private void Add(LogLine line)
    {
        lines.Add(line);
        string shown = line.IsError ? "ERROR " + line.Text : line.Text;
        if (toConsole)
        {
            (line.IsError ? Console.Error : Console.Out).WriteLine(shown);
        }
        file?.WriteLine(shown);
        LineWritten?.Invoke(line);
    }
}
