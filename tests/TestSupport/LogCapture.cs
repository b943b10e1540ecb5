using TruckGame.Engine.Core;

namespace TruckGame.TestSupport;

/// <summary>
/// Collects this thread's log lines for the length of a test, keeping the console quiet. Lines may
/// arrive from other threads (a loading advert), so reads take a copy under the lock.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogSink sink = new() { Console = null };
    private readonly List<(LogLevel Level, string Text)> lines = [];
    private readonly IDisposable scope;

    public LogCapture()
    {
        sink.LineWritten += (level, text) =>
        {
            lock (lines) lines.Add((level, text));
        };
        scope = Log.Use(sink);
    }

    public LogSink Sink => sink;

    /// <summary>Every line so far with its level, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (lines) return lines.ToList();
        }
    }

    /// <summary>The texts of every line so far, oldest first.</summary>
    public IReadOnlyList<string> Texts
    {
        get
        {
            lock (lines) return lines.Select(l => l.Text).ToList();
        }
    }

    public List<string> Of(LogLevel level)
    {
        lock (lines) return lines.Where(l => l.Level == level).Select(l => l.Text).ToList();
    }

    public List<string> Errors => Of(LogLevel.Error);

    public List<string> Warnings => Of(LogLevel.Warning);

    /// <summary>Whether any line so far contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (lines) return lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Forgets the lines so far, so a check sees only what comes next.</summary>
    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    /// <summary>The last few lines, for a failure message.</summary>
    public string Tail(int count = 8)
    {
        lock (lines) return string.Join(Environment.NewLine, lines.TakeLast(count).Select(l => $"{l.Level}: {l.Text}"));
    }

    public void Dispose()
    {
        scope.Dispose();
        sink.Dispose();
    }
}
