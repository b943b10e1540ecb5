/*
 * Builds the table through which the game's scenes are found, pairing each scene's name with its
 * Build method. The methods are passed as delegates and not called here, so filling the catalogue
 * builds no scene. Create returns a new catalogue on each call.
 */
using TruckGame.Content.Dev;
using TruckGame.Content.Levels;
using TruckGame.Content.Scenes;
using TruckGame.Engine.Core;

namespace TruckGame.Content;

/// <summary>Every scene of the game under its fixed build index, plus the developer scenes by name.</summary>
public static class GameCatalogue
{
    public static SceneCatalogue Create()
    {
        var c = new SceneCatalogue();
        c.Add(SceneIndex.Menu, MenuScene.Name, MenuScene.Build);
        // The level scenes, like the parking scenes below, add themselves to the same catalogue,
        // so their entries are kept in their own classes.
        LevelScenes.AddTo(c);
        c.Add(SceneIndex.ForestFreeMode, ForestFreeModeScene.Name, ForestFreeModeScene.Build);
        Parking.ParkingScenes.AddTo(c);
        // The garage and its test-drive yard.
        c.Add(SceneIndex.Garage, Garage.GarageScene.Name, Garage.GarageScene.Build);
        // Added by name without a build index, unlike the garage itself, as are the developer
        // scenes below.
        c.AddNamed(Garage.GarageYardScene.Name, Garage.GarageYardScene.Build);
        c.Add(SceneIndex.LegacyMenu, Classic.LegacyMenuScene.Name, Classic.LegacyMenuScene.Build);
        c.AddNamed(UpdateBenchScene.Name, UpdateBenchScene.Build);
        c.AddNamed(UiDemoScene.Name, UiDemoScene.Build);
        c.AddNamed(RenderDemoScene.Name, RenderDemoScene.Build);
        c.AddNamed(MeshUploadScene.EditedName, MeshUploadScene.BuildEdited);
        c.AddNamed(MeshUploadScene.StaticName, MeshUploadScene.BuildStatic);
        c.AddNamed(SoundDemoScene.Name, SoundDemoScene.Build);
        c.AddNamed(TruckDemoScene.Name, TruckDemoScene.Build);
        c.AddNamed(GroundLabScene.Name, GroundLabScene.Build);
        c.AddNamed(MapGenScene.Name, MapGenScene.Build);
        c.AddNamed(BlurLabScene.Name, BlurLabScene.Build);
        return c;
    }
}
