using System.Text;

namespace Velmora.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The process-wide logger: tagged lines to the console and to a file in the data folder.
/// <see cref="Enabled"/> is one switch for the whole process.
/// </summary>
public sealed class Logger
{
    private static readonly Logger _shared = new();
    private readonly object _lock = new();
    private StreamWriter? _file;

    public static Logger Shared => _shared;

    public bool Enabled { get; set; } = true;

    /// <summary>Mirror of every written line, for tools and tests.</summary>
    public event Action<LogLevel, string, string>? LineWritten;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>Starts (or moves) the log file, e.g. "velmora.log" in the data folder.</summary>
    public void OpenFile(string path)
    {
        lock (_lock)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        }
    }

    public void CloseFile()
    {
        lock (_lock) { _file?.Dispose(); _file = null; }
    }

    public void Info(string tag, string message) => Write(LogLevel.Info, tag, message);
    public void Warning(string tag, string message) => Write(LogLevel.Warning, tag, message);
    public void Error(string tag, string message) => Write(LogLevel.Error, tag, message);

    public void Write(LogLevel level, string tag, string message)
    {
        if (!Enabled) return;
        var line = string.IsNullOrEmpty(tag) ? message : $"[{tag}] {message}";
        var stamped = $"{DateTime.UtcNow:HH:mm:ss.fff} {LevelText(level)} {line}";
        lock (_lock)
        {
            if (WriteToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(stamped); else Console.WriteLine(stamped);
            }
            _file?.WriteLine(stamped);
        }
        LineWritten?.Invoke(level, tag, message);
    }

    private static string LevelText(LogLevel l) => l switch { LogLevel.Error => "E", LogLevel.Warning => "W", _ => "I" };
}
