using TruckGame.Engine.Core;

namespace TruckGame.Content.Levels;

/// <summary>Puts every delivery level with a good record into the scene catalogue under its build index.</summary>
public static class LevelScenes
{
    private static readonly Lazy<LevelLibrary> shipped = new(() => LevelLibrary.Load());

    public static LevelLibrary Library => shipped.Value;

    public static void AddTo(SceneCatalogue catalogue, LevelLibrary? library = null)
    {
        library ??= Library;
        foreach (var record in library.Records.OrderBy(r => r.Scene))
        {
            var r = record;
            catalogue.Add(r.Scene, SceneName(r.Scene), scene => LevelSceneBuilder.Build(scene, r));
        }
    }

    /// <summary>The scene name of the delivery level with that build index: "level01" … "level40".</summary>
    public static string SceneName(int scene) => "level" + scene.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
