/*
 * Builds the parking scene headless once per layout id and inspects the result. The layout is
 * chosen through statics written in Setup, so the class sits in the statics collection, whose
 * tests do not run beside one another. Each run lets the scene settle, checks its log, objects and
 * buttons, then unloads everything and counts what remains.
 */
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Parking;

/// <summary>The parking scene with each layout named, as its button names it: it builds cleanly, binds its buttons and leaves nothing behind.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ParkingSceneCatalogueTests
{
    /// <summary>
    /// Range takes a start and a count, not an end: the ids stop at FirstId + LastId - 1, which
    /// equals LastId when FirstId is 1.
    /// </summary>
    public static TheoryData<int> Layouts() => [.. Enumerable.Range(ParkingRecordReader.FirstId, ParkingRecordReader.LastId)];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_parking_scene_builds_with_each_layout_binds_every_button_and_unloads_cleanly(int id)
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Scene = ParkingScenes.ModeName,
            SettleFrames = 3,
            Setup = _ =>
            {
                LEVEL_MANAGER_Brakmo2.ParkingModes = true;
                LEVEL_PARKING_MANAGER.ID_LEVEL_PARKING = id;
                LEVEL_PARKING_MANAGER.NameCurrenLevelLV = ParkingGeometry.SceneName(id);
            },
        });
        var runtime = game.Runtime;
        Assert.Equal(ParkingScenes.ModeName, runtime.Scenes.ActiveName);
        Assert.Empty(game.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text));
        // The layout is a scene loaded beside the active one, so it is looked up in Loaded.
        Assert.Contains(runtime.Scenes.Loaded, s => s.Name == ParkingGeometry.SceneName(id));
        Assert.NotNull(game.TryFind(ObjectNames.Truck));
        Assert.All(runtime.Scenes.FindObjectsOfType<UiButton>(includeInactive: true), b => Assert.True(b.HasHandler, $"button '{b.Name}' has no handler"));

        runtime.UnloadAll();
        Assert.Equal(0, runtime.Scenes.CountObjects());
    }
}
