/*
 * Checks that using the parking assist marks an attempt and costs it the medal. One test lets the
 * autopilot park with the assist off or on, then compares the finish panel's medal and note with
 * the saved progress. The other switches the assist on and off again without finishing, since
 * ParkingAssist.Used must outlast the setting.
 */
using TruckGame.Game.Access;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Parking;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Access;

/// <summary>A parking finish with and without the assist, against the layout's shipped par: the finish panel says which, and an assisted one earns no medal.</summary>
[Collection(StaticsCollection.Name)]
public sealed class AssistedFinishTests
{
    [Theory]
    [InlineData(false, Medal.Gold, AccessTexts.NoAssistEn)]
    [InlineData(true, Medal.None, AccessTexts.AssistUsedEn)]
    public void An_assisted_parking_finish_is_noted_and_earns_no_medal(bool assist, Medal medal, string note)
    {
        using var game = ParkingGame.Open(1);
        if (assist) game.SetSaved(SavedKeys.AccessParkingAssist, 1);
        var results = game.Find<LevelResults>();
        // The layout's own par: its autopilot, driving here, earns gold unassisted.
        Assert.Equal(TruckGame.Content.Levels.ParTimes.ForParking(1), results.ParSeconds);
        // Without this, the equality above would also hold if both pars were zero.
        Assert.True(results.ParSeconds > 0f);
        game.Frame(5);
        game.Do(() => game.Find<ParkingAutopilot>().Engaged = true);
        game.RunUntil(() => game.Find<PauseLumo>().FinishPanel!.ActiveSelf, 120f, "the parking finish");
        game.Frame(2);
        Assert.Equal(assist, game.Find<ParkingAssist>().Used);
        Assert.Equal(medal, results.Medal);
        Assert.Equal(note, results.AssistText!.Text);
        // An assisted finish must still leave a progress record, with Medal.None in it, since a
        // missing record would fail here.
        Assert.Equal(medal, PlayerProgress.For(game.Runtime).Get(PlayerProgress.ParkingKey(1))!.Medal);
    }

    [Fact]
    public void The_assist_switched_on_for_a_moment_and_off_again_still_marks_the_attempt()
    {
        using var game = ParkingGame.Open(1);
        game.SetSaved(SavedKeys.AccessParkingAssist, 1);
        // These frames let the assist run while its key is 1, before the key goes back to 0.
        game.Frame(3);
        game.SetSaved(SavedKeys.AccessParkingAssist, 0);
        game.Frame(3);
        var assist = game.Find<ParkingAssist>();
        Assert.True(assist.Used);
        Assert.False(game.Find(ObjectNames.AssistCard).ActiveSelf);
        Assert.True(game.Find<LevelResults>().Assisted);
    }
}
