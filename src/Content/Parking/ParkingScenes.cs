using TruckGame.Engine.Core;

namespace TruckGame.Content.Parking;

/// <summary>Puts the parking scene (42) and every parking layout with a good record (43 …) into the scene catalogue.</summary>
public static class ParkingScenes
{
    public const string ModeName = "ParkingMode";

    public static void AddTo(SceneCatalogue catalogue, ParkingLibrary? library = null)
    {
        library ??= ParkingLibrary.Shipped;
        catalogue.Add(SceneIndex.ParkingMode, ModeName, scene => ParkingModeScene.Build(scene, library));
        foreach (var record in library.Records.OrderBy(r => r.Id))
        {
            var r = record;
            catalogue.Add(r.Scene, r.SceneName, scene => ParkingLayoutBuilder.Build(scene, r));
        }
    }
}
