using System.Globalization;
using System.Security;
using System.Text;
using TruckGame.Engine.Store;

namespace TruckGame.Engine.Core;

/// <summary>
/// Where log lines go: the console (stdout, or stderr while benchmarking), an optional
/// log file that is rotated when it grows past <see cref="MaxFileBytes"/>, and any listeners
/// (play scripts record lines through one). Thread-safe: the audio thread may log too.
/// Nothing here throws for a full disk or a closed console: the line is dropped where it cannot go.
/// </summary>
public sealed class LogSink : IDisposable
{
    public const long MaxFileBytes = 1024 * 1024;
    private readonly object gate = new();
    private StreamWriter? file;
    private string? filePath;
    private long fileBytes;

    /// <summary>Console stream for lines; null keeps the console quiet.</summary>
    public TextWriter? Console { get; set; } = System.Console.Out;

    /// <summary>Lines below this level are dropped. Debug is off unless asked for.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Raised for every written line (level, message without the time stamp).</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Clock for the time stamp; the host may replace it so headless logs repeat.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    public string? FilePath => filePath;

    /// <summary>Opens (appending) the log file; a failure is reported on the console and logging goes on without it.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            CloseFile();
            try
            {
                var kind = PathProbe.Of(path);
                // Opening a named pipe for writing waits for a reader, which would hang the start.
                if (kind is PathKind.NamedPipe or PathKind.Socket or PathKind.Folder or PathKind.Other)
                    throw new IOException($"it is {PathProbe.Describe(kind)}");
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
                fileBytes = stream.Length;
                file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                filePath = path;
                if (fileBytes > MaxFileBytes) Rotate();
            }
            catch (Exception e) when (IsFileFailure(e))
            {
                ToConsole($"[warning] cannot open the log file {path}: {e.Message}");
                file = null;
                filePath = null;
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        string line;
        lock (gate)
        {
            line = string.Create(CultureInfo.InvariantCulture, $"{Clock():yyyy-MM-dd HH:mm:ss.fff} [{Tag(level)}] {message}");
            ToConsole(line);
            if (file != null)
            {
                try
                {
                    file.WriteLine(line);
                    fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
                    if (fileBytes > MaxFileBytes) Rotate();
                }
                catch (Exception e) when (IsFileFailure(e))
                {
                    // A full disk must not stop the game; the console still has the line.
                    CloseFile();
                    ToConsole($"[warning] the log file stopped: {e.Message}");
                }
            }
        }
        LineWritten?.Invoke(level, message);
    }

    private void ToConsole(string line)
    {
        try
        {
            Console?.WriteLine(line);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // Standard output on a full disk or a closed pipe: the file (if any) still gets the line.
            Console = null;
        }
    }

    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException or ArgumentException or ObjectDisposedException;

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    // Keeps one previous file (log.txt -> log.1.txt) so the folder never grows without bound.
    private void Rotate()
    {
        if (filePath == null) return;
        var path = filePath;
        CloseFile();
        try
        {
            var old = Path.ChangeExtension(path, ".1" + Path.GetExtension(path));
            File.Move(path, old, overwrite: true);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // Without the old copy the file simply starts again.
        }
        try
        {
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), new UTF8Encoding(false)) { AutoFlush = true };
            filePath = path;
            fileBytes = 0;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            file = null;
        }
    }

    private void CloseFile()
    {
        try
        {
            // Disposing flushes what a failed write left in the buffer, which fails the same way;
            // the handle is released either way.
            file?.Dispose();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
        }
        file = null;
        filePath = null;
        fileBytes = 0;
    }

    public void Dispose()
    {
        lock (gate) CloseFile();
    }
}
