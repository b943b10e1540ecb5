namespace TruckGame.Engine.Hosting;

/// <summary>A play script that cannot run: each message names its line.</summary>
public sealed class PlayScriptException : Exception
{
    public PlayScriptException(string message) : base(message)
    {
        Errors = new[] { message };
    }

    public PlayScriptException(IReadOnlyList<string> errors) : base(string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<string> Errors { get; }
}
