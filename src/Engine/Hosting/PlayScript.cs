namespace TruckGame.Engine.Hosting;

/// <summary>A parsed, validated play script: the commands in order.</summary>
public sealed class PlayScript
{
    public PlayScript(string name, IReadOnlyList<ScriptCommand> commands)
    {
        Name = name;
        Commands = commands;
    }

    public string Name { get; }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Parses a script; a bad one throws <see cref="PlayScriptException"/> naming every faulty line.</summary>
    public static PlayScript Parse(string text, string name = "script") => PlayScriptParser.Parse(text, name);

    public static PlayScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            throw new PlayScriptException($"cannot read play script {path}: {e.Message}");
        }
        return PlayScriptParser.Parse(text, path);
    }
}
