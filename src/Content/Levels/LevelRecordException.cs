namespace TruckGame.Content.Levels;

/// <summary>A level record that cannot be played; the message names the level, its file and the field.</summary>
public sealed class LevelRecordException : Exception
{
    public LevelRecordException(string source, string field, string problem)
        : base($"{source}: field '{field}' {problem}")
    {
        Source = source;
        Field = field;
    }

    /// <summary>"level 7 (content/levels/level07.json)" or the file alone when the scene is not known yet.</summary>
    public new string Source { get; }

    public string Field { get; }
}
