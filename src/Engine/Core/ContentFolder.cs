namespace TruckGame.Engine.Core;

/// <summary>
/// The game's data files (font, level records) shipped beside its assemblies in "content/".
/// Found from the program's own folder, never the working directory.
/// </summary>
public static class ContentFolder
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>The full path of a shipped file; a missing one throws with the path named in one line.</summary>
    public static string Require(string relative)
    {
        var path = PathOf(relative);
        if (!File.Exists(path)) throw new MissingContentException(path);
        return path;
    }
}
