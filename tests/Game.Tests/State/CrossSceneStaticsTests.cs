/*
 * Checks that GameStatics.ResetAll puts ten static fields of the menu, pause, level and camera
 * classes back to zero, false or null, since statics outlive a scene and would otherwise carry one
 * run's values into the next.
 */
using TruckGame.Engine.Core;
using TruckGame.Game.Cameras;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;

namespace TruckGame.Game.Tests.State;

[Collection(StaticsCollection.Name)]
public sealed class CrossSceneStaticsTests
{
    [Fact]
    public void Every_run_starts_with_every_flag_back_at_zero()
    {
        // Each field first gets a value other than its default, because a field left at zero would
        // pass the checks below even if ResetAll skipped it.
        Menu_Vorna.Money_all = 900;
        Menu_Vorna.AudioSound_Volume = 1f;
        PauseLumo.GameOver = 1;
        PauseLumo.Rshowint = 3;
        PauseLumo.RestartLEVEL_GAMEOVER = true;
        LEVEL_MANAGER_Brakmo2.LEVEL_NEXT_STATIC = "LEVEL2";
        LEVEL_MANAGER_Brakmo2.ParkingModes = true;
        LEVEL_PARKING_MANAGER.NameCurrenLevelLV = "Parking3";
        Drivo_Camera.CurrentNumberCam = 2;
        Menu_Lumo.GAME_ID = 4;

        GameStatics.ResetAll();

        Assert.Equal(0, Menu_Vorna.Money_all);
        Assert.Equal(0f, Menu_Vorna.AudioSound_Volume);
        Assert.Equal(0, PauseLumo.GameOver);
        Assert.Equal(0, PauseLumo.Rshowint);
        Assert.False(PauseLumo.RestartLEVEL_GAMEOVER);
        Assert.Null(LEVEL_MANAGER_Brakmo2.LEVEL_NEXT_STATIC);
        Assert.False(LEVEL_MANAGER_Brakmo2.ParkingModes);
        Assert.Null(LEVEL_PARKING_MANAGER.NameCurrenLevelLV);
        Assert.Equal(0, Drivo_Camera.CurrentNumberCam);
        Assert.Equal(0, Menu_Lumo.GAME_ID);
    }
}
