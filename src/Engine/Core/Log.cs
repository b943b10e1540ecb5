using System.Runtime.CompilerServices;

namespace TruckGame.Engine.Core;

/// <summary>
/// The game's log. Lines go to the sink of the current thread's host (set with <see cref="Use"/>),
/// or to a console-only default. Texts are written exactly as given.
/// </summary>
public static class Log
{
    private static readonly LogSink fallback = new();

    [ThreadStatic]
    private static LogSink? current;

    public static LogSink Sink => current ?? fallback;

    /// <summary>True when debug lines are written; per-frame code may test it, though <see cref="Debug(ref DebugLine)"/> already costs nothing when off.</summary>
    public static bool DebugEnabled => Sink.MinimumLevel <= LogLevel.Debug;

    /// <summary>Routes this thread's lines to <paramref name="sink"/> until the returned scope is disposed.</summary>
    public static IDisposable Use(LogSink sink)
    {
        var previous = current;
        current = sink;
        return new Scope(previous);
    }

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sink.Write(LogLevel.Error, message);

    /// <summary>Debug line from a constant text.</summary>
    public static void Debug(string message)
    {
        var sink = Sink;
        if (sink.MinimumLevel <= LogLevel.Debug) sink.Write(LogLevel.Debug, message);
    }

    /// <summary>
    /// Debug line from an interpolated string: when debug is off the handler skips every
    /// hole, so nothing is formatted, boxed or allocated.
    /// </summary>
    public static void Debug([InterpolatedStringHandlerArgument] ref DebugLine line)
    {
        if (line.Enabled) Sink.Write(LogLevel.Debug, line.ToStringAndClear());
    }

    private sealed class Scope(LogSink? previous) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            current = previous;
        }
    }

    [InterpolatedStringHandler]
    public ref struct DebugLine
    {
        private DefaultInterpolatedStringHandler inner;

        public DebugLine(int literalLength, int formattedCount, out bool shouldAppend)
        {
            Enabled = DebugEnabled;
            shouldAppend = Enabled;
            inner = Enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, System.Globalization.CultureInfo.InvariantCulture) : default;
        }

        public bool Enabled { get; }

        public void AppendLiteral(string s) => inner.AppendLiteral(s);

        public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);

        public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);

        public string ToStringAndClear() => inner.ToStringAndClear();
    }
}
