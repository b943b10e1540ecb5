using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Game.Environment;

namespace TruckGame.Content.Dev;

/// <summary>The map generator from the command line: one of the game's textures in, its four maps out to the data folder.</summary>
public static class MapMaker
{
    /// <summary>Exit codes: 0 written, 1 a file could not be written, 2 no texture by that name (or no data folder).</summary>
    public static int Run(string textureName, string? dataDir, TextWriter output, TextWriter error)
    {
        if (!ProceduralTextures.Kinds.Contains(textureName))
        {
            error.WriteLine($"--make-maps: no texture called '{textureName}' (one of: {string.Join(", ", ProceduralTextures.Kinds)}).");
            return 2;
        }
        var folderProblem = DataFolder.TryPrepare(dataDir, out var folder);
        if (folderProblem != null)
        {
            error.WriteLine($"Cannot use the data folder: {folderProblem.TrimEnd('.')}.");
            return 2;
        }
        using var sink = new LogSink { Console = output };
        int errors = 0;
        sink.LineWritten += (level, _) => { if (level == LogLevel.Error) errors++; };
        using (Log.Use(sink))
        {
            var generator = new SceneObject(TruckGame.Game.Names.ObjectNames.MapGeneratorRoot).AddComponent(new MapGenerator
            {
                sourceTexture = ProceduralTextures.ByName(textureName),
                OutputFolder = folder,
            });
            generator.GenerateAllMaps();
            generator.SaveAllMaps();
        }
        return errors == 0 ? 0 : 1;
    }
}
