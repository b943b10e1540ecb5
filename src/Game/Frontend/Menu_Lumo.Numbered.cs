/*
 * Gives the season and quick buttons handlers with their number built in, so a button has at most
 * a scene name to supply. Each one passes that number to SELECT_SESON, back_SELECT_SESON,
 * LevelSload or LEVEL_SE1_LV, where the panel lookup or flag check happens.
 */
namespace TruckGame.Game.Frontend;

// The numbered handlers of the season buttons and the first season's quick buttons, one per button.
public partial class Menu_Lumo
{
    /// <summary>
    /// Seasons count from 1 but SesonPanels from 0, so season 3 opens SesonPanels[2]; a season
    /// beyond the array's end reaches ChangePanel as null.
    /// </summary>
    public void SELECT_SESON_1() => SELECT_SESON(1);
    public void SELECT_SESON_2() => SELECT_SESON(2);
    public void SELECT_SESON_3() => SELECT_SESON(3);
    public void SELECT_SESON_4() => SELECT_SESON(4);
    public void SELECT_SESON_5() => SELECT_SESON(5);
    public void SELECT_SESON_6() => SELECT_SESON(6);
    public void SELECT_SESON_7() => SELECT_SESON(7);
    public void SELECT_SESON_8() => SELECT_SESON(8);
    public void SELECT_SESON_9() => SELECT_SESON(9);
    public void back_SELECT_SESON_1() => back_SELECT_SESON(1);
    public void back_SELECT_SESON_2() => back_SELECT_SESON(2);
    public void back_SELECT_SESON_3() => back_SELECT_SESON(3);
    public void back_SELECT_SESON_4() => back_SELECT_SESON(4);
    public void back_SELECT_SESON_5() => back_SELECT_SESON(5);
    public void back_SELECT_SESON_6() => back_SELECT_SESON(6);
    public void back_SELECT_SESON_7() => back_SELECT_SESON(7);
    public void back_SELECT_SESON_8() => back_SELECT_SESON(8);
    public void back_SELECT_SESON_9() => back_SELECT_SESON(9);
    /// <summary>
    /// Loads through LoadScene, and only while the level's first-season flag is 1.
    /// </summary>
    public void LevelS2load(string scene) => LevelSload(2, scene);
    public void LevelS3load(string scene) => LevelSload(3, scene);
    public void LevelS4load(string scene) => LevelSload(4, scene);
    public void LevelS5load(string scene) => LevelSload(5, scene);
    public void LevelS6load(string scene) => LevelSload(6, scene);
    public void LevelS7load(string scene) => LevelSload(7, scene);
    /// <summary>
    /// Checks the same flag as LevelS2load, but goes on to LoadNow instead of LoadScene.
    /// </summary>
    public void LEVEL_SE1_LV2(string scene) => LEVEL_SE1_LV(2, scene);
    public void LEVEL_SE1_LV3(string scene) => LEVEL_SE1_LV(3, scene);
    public void LEVEL_SE1_LV4(string scene) => LEVEL_SE1_LV(4, scene);
    public void LEVEL_SE1_LV5(string scene) => LEVEL_SE1_LV(5, scene);
    public void LEVEL_SE1_LV6(string scene) => LEVEL_SE1_LV(6, scene);
}
