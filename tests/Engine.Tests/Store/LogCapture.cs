using TruckGame.Engine.Core;

namespace TruckGame.Engine.Tests.Store;

/// <summary>Collects this thread's log lines for the length of a test, keeping the console quiet.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly LogSink sink = new() { Console = null };
    private readonly IDisposable scope;

    public LogCapture()
    {
        sink.LineWritten += (level, text) => Lines.Add((level, text));
        scope = Log.Use(sink);
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public List<string> Of(LogLevel level) => Lines.Where(line => line.Level == level).Select(line => line.Text).ToList();

    public void Dispose()
    {
        scope.Dispose();
        sink.Dispose();
    }
}
