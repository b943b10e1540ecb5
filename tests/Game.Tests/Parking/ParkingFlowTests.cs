/*
 * Drives the parking mode from the menu button to the running scene. The first two tests go
 * through the menu: ShowPanel brings up the parking panel, then the buttons are inspected or
 * clicked. The other two skip the menu and open the parking scene through ParkingGame, which sets
 * the static layout name and number the scene reads. Because those statics are shared, the class
 * belongs to the statics collection.
 */
using System.Numerics;
using TruckGame.Content;
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Parking;

/// <summary>The parking panel's locks, opening a layout and restarting it, and the parking scene asked for a layout it does not have.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ParkingFlowTests
{
    /// <summary>
    /// Each row pairs the name of a store, which the test turns into saved keys, with the layout
    /// numbers that must be open, in ascending order.
    /// </summary>
    public static TheoryData<string, int[]> Stores() => new()
    {
        // A store that has seen the first run but no parking key: a key never written reads as open.
        { "empty", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14] },
        { "new game", [1] },
        { "new game, layout 5 opened", [1, 5] },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_parking_panel_shows_the_layouts_the_store_opens(string store, int[] open)
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Saved = s =>
            {
                // The plain "new game" store matches neither condition and stays untouched, so the
                // game does its own first run.
                if (store == "empty") s.SetInt(SavedKeys.GameNewGame, 1);
                if (store.EndsWith("opened", StringComparison.Ordinal))
                {
                    // The new-game values go in first and layout 5 is opened after them, because
                    // the reset would otherwise close it again. Setting the first-run mark keeps
                    // the game from repeating the reset at launch. Zero means open.
                    SaveResets.WriteNewGame(s);
                    s.SetInt(SavedKeys.GameNewGame, 1);
                    s.SetInt(SavedKeys.ParkingLevel(5), 0);
                }
            },
        });
        ShowPanel(game);
        // Sorted by number because the comparison with the expected list depends on order.
        var buttons = game.Scenes.FindObjectsOfType<SELECT_LEVEL_PARKING>().OrderBy(b => b.ID).ToList();
        Assert.Equal(14, buttons.Count);
        Assert.Equal(open, buttons.Where(b => b.CLOSED == 0).Select(b => b.ID));
        Assert.All(buttons, b => Assert.Equal(b.CLOSED == 0, b.TextNumbLv!.Object.ActiveSelf));
        // Sprite 0 is the open picture and sprite 1 the closed one.
        Assert.All(buttons, b => Assert.Same(b.SpriteLevel[b.CLOSED == 0 ? 0 : 1], b.ImageLevel!.Sprite));
    }

    [Fact]
    public void A_closed_layout_sounds_once_and_loads_nothing_and_an_open_one_loads_the_parking_scene_with_its_layout()
    {
        using var game = new HeadlessGame(GameCatalogue.Create());
        ShowPanel(game);
        int loads = game.Scenes.LoadCount;
        game.Click(ObjectNames.ParkingButtonPrefix + "2");
        // Counted before another frame runs, while the sound's object from the click is still
        // there.
        Assert.Single(AllNamed(game, "One shot audio"));
        // A few frames give a wrongly started load time to show up in the count.
        game.Frame(3);
        Assert.Equal(loads, game.Scenes.LoadCount);
        Assert.Equal(0, game.Scenes.ActiveIndex);

        game.Click(ObjectNames.ParkingButtonPrefix + "1");
        game.Frame(2);
        Assert.Equal(SceneIndex.ParkingMode, game.Scenes.ActiveIndex);
        Assert.Contains(game.Scenes.Loaded, s => s.Name == "parking01");
        Assert.True(LEVEL_MANAGER_Brakmo2.ParkingModes);
        Assert.Equal(1, LEVEL_PARKING_MANAGER.ID_LEVEL_PARKING);
    }

    [Fact]
    public void Every_restart_brings_back_one_start_one_truck_with_one_fence_check_and_no_game_over()
    {
        using var game = ParkingGame.Open(3);
        // Attempt 0 checks the layout as first opened; the three after it each restart and must
        // find the same state, so leftovers that pile up are caught.
        for (int attempt = 0; attempt < 4; attempt++)
        {
            if (attempt > 0)
            {
                int loads = game.Scenes.LoadCount;
                game.Do(() => game.Find<PauseLumo>().RestartLevel_pause());
                // The parking scene and its layout, both built again.
                game.RunUntil(() => game.Scenes.LoadCount >= loads + 2, 10f, "the restarted layout");
                game.Frame(2);
                Assert.Equal(ParkingScenes.ModeName, game.Scenes.ActiveName);
            }
            Assert.Single(AllNamed(game, ObjectNames.StartPosCar));
            var trucks = AllNamed(game, ObjectNames.Truck);
            Assert.Single(trucks);
            // A list is used because fetching a single component would hide a duplicate.
            var checks = new List<Collide_parking>();
            trucks[0].GetComponents(checks);
            Assert.Single(checks);
            // Three seconds standing at the start would let a false fence contact end the attempt.
            game.Seconds(3f);
            Assert.Equal(0, PauseLumo.GameOver);
        }
    }

    /// <summary>
    /// Covers a missing name, an empty one, a layout number that is not shipped and a name that is
    /// no parking layout. The layout number stays at 1 throughout, so a valid number must not stand
    /// in for a bad name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("parking99")]
    [InlineData("menu")]
    public void The_parking_scene_asked_for_no_layout_says_so_once_and_goes_back_to_the_menu(string? layout)
    {
        using var game = ParkingGame.OpenNamed(layout, settleFrames: 3);
        Assert.Equal(0, game.Scenes.ActiveIndex);
        var errors = game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Single(errors);
        Assert.Contains("Parking mode", errors[0]);
        Assert.Null(game.TryFind(ObjectNames.Truck));
    }

    /// <summary>
    /// Gets from launch to the parking panel: past the start screen, past the consent panel if it
    /// is up, then straight to the panel change without clicking the main menu. Returns once layout
    /// 1's button can be pressed.
    /// </summary>
    private static void ShowPanel(HeadlessGame game)
    {
        game.Frame(2);
        game.Click("Select_Panel_PANELStart");
        game.Seconds(0.5f);
        if (game.CanPress("CloseGDPR")) game.Click("CloseGDPR");
        game.Do(() => game.Find<Menu_Vorna>().ChangePanel(game.Find<Menu_Vorna>().MainPanel, game.Find<Menu_Vorna>().ParkingMode));
        if (!game.Until(() => game.CanPress(ObjectNames.ParkingButtonPrefix + "1"), 5f)) game.PointOf(ObjectNames.ParkingButtonPrefix + "1");
    }

    /// <summary>
    /// Collects every living object of that name, so callers can prove there is exactly one; a
    /// lookup by name would not reveal a second.
    /// </summary>
    private static List<SceneObject> AllNamed(HeadlessGame game, string name)
    {
        var list = new List<SceneObject>();
        game.Scenes.ForEachObject(o =>
        {
            if (o.Name == name && o.IsAlive) list.Add(o);
        });
        return list;
    }
}
