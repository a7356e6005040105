using System.Text;

namespace Tintbook.Platform.Services;

/// <summary>One line of the developer log.</summary>
public readonly record struct LogLine(bool IsError, string Text);

/// <summary>
/// The developer log: plain and error lines, written to a log file when given; every line, or the error lines alone,
/// mirrored to the console when asked.
/// The last lines are also kept in memory so that tests can read what was written. Writing never throws: a character
/// that cannot be written (a lone UTF-16 surrogate) is replaced, and a log file that fails (a full disk) is given up
/// while the lines stay in memory and on the console.
/// </summary>
public sealed class DevLog : IDisposable
{
    /// <summary>How many lines stay in memory; the oldest half goes when there are more.</summary>
    public const int KeptLines = 4096;

    private static readonly UTF8Encoding Replacing = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly List<LogLine> lines = [];
    private readonly bool toConsole;
    private readonly bool errorsToConsole;
    private StreamWriter? file;

    public DevLog(string? logFilePath = null, bool toConsole = true, bool errorsToConsole = false)
    {
        this.toConsole = toConsole;
        this.errorsToConsole = errorsToConsole;
        if (logFilePath is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(logFilePath))!);
            file = new StreamWriter(logFilePath, append: false, Replacing) { AutoFlush = true };
        }
    }

    public event Action<LogLine>? LineWritten;

    public IReadOnlyList<LogLine> Lines => lines;

    /// <summary>Whether the log file failed and is no longer written.</summary>
    public bool FileFailed { get; private set; }

    public void Write(string text) => Add(new LogLine(false, LogText.WellFormed(text)));

    public void Error(string text) => Add(new LogLine(true, LogText.WellFormed(text)));

    public bool Contains(string text) => lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            FileFailed = true;
        }
        file = null;
    }

    private void Add(LogLine line)
    {
        if (lines.Count >= KeptLines)
        {
            lines.RemoveRange(0, KeptLines / 2);
        }
        lines.Add(line);
        string shown = line.IsError ? "ERROR " + line.Text : line.Text;
        if (toConsole)
        {
            (line.IsError ? Console.Error : Console.Out).WriteLine(shown);
        }
        else if (errorsToConsole && line.IsError)
        {
            Console.Error.WriteLine("tintbook: " + line.Text);
        }
        WriteToFile(shown);
        LineWritten?.Invoke(line);
    }

    private void WriteToFile(string shown)
    {
        if (file is null)
        {
            return;
        }
        try
        {
            file.WriteLine(shown);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            FileFailed = true;
            var failed = file;
            file = null;
            try
            {
                failed.Dispose();
            }
            catch (IOException)
            {
                // The buffered rest cannot be written either; the file is given up.
            }
        }
    }
}
