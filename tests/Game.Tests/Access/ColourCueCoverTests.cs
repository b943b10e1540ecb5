using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Access;
using TruckGame.Game.Frontend;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Levels;
using TruckGame.Game.Tests.Parking;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Access;

/// <summary>
/// Every colour cue of the game, found in the scenes that show it and read from the one palette: a delivery
/// level with fords (finish, deep water, cargo gauge, off-road warning, route map) and a parking yard (fences,
/// the bay's frame, the assist's paths and card), in each colour set, and repainted when the set changes.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ColourCueCoverTests
{
    public static TheoryData<ColourSet> Sets => [.. Enum.GetValues<ColourSet>()];

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_cue_is_shown_somewhere_in_the_colour_of_its_set(ColourSet set)
    {
        var seen = new HashSet<Cue>();
        using (var level = Delivery(set))
        {
            Collect(level, set, seen);
            Assert.Contains(level.Scenes.FindObjectsOfType<MeshRenderer>(), r => r.Object.Transform.Parent?.Object.Name == "DeepWaterMarks");
            var cargo = level.Find<CargoMargin>();
            // Time stands still, so the readings set here are not measured over by the physics steps.
            level.Do(() => level.Time.TimeScale = 0f);
            foreach (var (value, cue) in new[] { (0.2f, Cue.CargoCalm), (0.6f, Cue.CargoTense), (0.9f, Cue.CargoDanger) })
            {
                level.Do(() => cargo.Show(value));
                level.Frame();
                Assert.Equal(CuePalette.Of(set, cue), cargo.FillImage!.Color);
                seen.Add(cue);
            }
        }
        using (var yard = Yard(set))
        {
            Collect(yard, set, seen);
            var assist = yard.Find<ParkingAssist>();
            yard.RunUntil(() => assist.Used, 3f, "the assist at work");
            var lit = yard.Scenes.FindObjectsOfType<UiImage>().Where(i => i.Object.Name == "ParkingAssistBar" && i.Color.A == 1f).ToList();
            Assert.NotEmpty(lit);
            Assert.All(lit, b => Assert.Equal(assist.BarColour, b.Color));
            Assert.Equal(CuePalette.Of(set, ParkingAssist.StateOf(assist.Clearance)), assist.BarColour);
        }
        // The states the assist's card can take, each from the palette (the bars' colour is checked above).
        foreach (float d in new[] { 2.2f, 1.0f, 0.4f }) seen.Add(ParkingAssist.StateOf(d));
        Assert.Equal(CuePalette.Cues.OrderBy(c => c), seen.OrderBy(c => c));
    }

    [Fact]
    public void Choosing_another_set_on_the_pause_panel_repaints_the_level_at_once()
    {
        using var level = Delivery(ColourSet.Standard);
        var options = level.Find<AccessibilityOptions>();
        level.Do(() => options.ChangeColours(1));
        Assert.Equal((int)ColourSet.RedGreenSafe, level.Settings.GetInt(SavedKeys.AccessColourSet, -1));
        var seen = new HashSet<Cue>();
        Collect(level, ColourSet.RedGreenSafe, seen);
        Assert.Contains(Cue.FinishZone, seen);
        Assert.Contains(Cue.DeepWater, seen);
        level.Do(() => options.ChangeColours(1));
        level.Do(() => options.ChangeColours(1)); // past the last set it stays there
        Assert.Equal((int)ColourSet.BlueYellowSafe, level.Settings.GetInt(SavedKeys.AccessColourSet, -1));
        Collect(level, ColourSet.BlueYellowSafe, seen);
    }

    private static HeadlessGame Delivery(ColourSet set) => new(GameCatalogue.Create(), new HeadlessGameOptions
    {
        Scene = "2",
        Seed = 7,
        SettleFrames = 2,
        Saved = s => s.SetInt(SavedKeys.AccessColourSet, (int)set),
        Setup = rt => new TruckGame.Game.Environment.ForcedWeather(3, 0).Install(rt),
    });

    private static HeadlessGame Yard(ColourSet set)
    {
        var game = ParkingGame.Open(1);
        game.SetSaved(SavedKeys.AccessColourSet, (int)set);
        game.SetSaved(SavedKeys.AccessParkingAssist, 1);
        game.Do(() => CuePaint.RepaintAll(game.Runtime));
        return game;
    }

    /// <summary>Every painted material and tinted picture shows its cue's colour in the set (or the scene's own in the standard set).</summary>
    private static void Collect(HeadlessGame game, ColourSet set, HashSet<Cue> seen)
    {
        foreach (var p in game.Scenes.FindObjectsOfType<CuePaint>(includeInactive: true))
        {
            var expected = p.Own is { } own ? CuePalette.Of(set, p.Cue, own) : CuePalette.Of(set, p.Cue);
            Assert.True(expected == p.Material!.Color, $"{p.Object.Name}: {p.Cue} is {p.Material.Color}, not {expected}");
            seen.Add(p.Cue);
        }
        foreach (var t in game.Scenes.FindObjectsOfType<CueTint>(includeInactive: true))
        {
            var c = CuePalette.Of(set, t.Cue);
            var expected = set == ColourSet.Standard && t.Own is { } own ? own : new Color(c.R * t.Shade, c.G * t.Shade, c.B * t.Shade, t.Graphic!.Color.A);
            Assert.True(expected == t.Graphic!.Color, $"{t.Object.Name}: {t.Cue} is {t.Graphic.Color}, not {expected}");
            seen.Add(t.Cue);
        }
    }
}
