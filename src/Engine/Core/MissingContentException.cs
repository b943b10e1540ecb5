namespace TruckGame.Engine.Core;

/// <summary>A file the game ships with is not where it should be (a broken install).</summary>
public sealed class MissingContentException(string path)
    : Exception($"Game content is missing: {path} (reinstall or rebuild the game).")
{
    public string MissingPath { get; } = path;
}
