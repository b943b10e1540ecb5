using TruckGame.Engine.Core;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>The first-run set-up, the two deletes of saved data and the season opener; the in-memory values follow the settings table.</summary>
internal sealed class MenuSaveData
{
    private readonly Menu_Vorna m;
    private readonly MenuSettingsScreen screen;

    public MenuSaveData(Menu_Vorna menu, MenuSettingsScreen screen)
    {
        m = menu;
        this.screen = screen;
    }

    public void NewGame()
    {
        SaveResets.WriteNewGame(m.Settings);
        ResetMirrors();
    }

    /// <summary>Deletes the progress, the level results and the settings (not the first-run marker) and starts the menu again.</summary>
    public void DeleteAll()
    {
        m.PlaySound_click_button();
        SaveResets.WriteDeleteSave(m.Settings);
        // The level results live in a file of their own; deleting the saved game deletes them too.
        Guide.PlayerProgress.For(m.Runtime).Clear();
        ResetMirrors();
        m.Show_menu_gdpr = 1;
        if (!m.Scenes.Reload()) Log.Error("The menu could not be started again after deleting the saved data.");
    }

    /// <summary>Closes the first season's levels after the first again; the next start of the menu shows it.</summary>
    public void CloseFirstSeason()
    {
        m.PlaySound_click_button();
        var s = m.Settings;
        s.SetInt(SavedKeys.Level(1), 0);
        for (int n = 2; n <= 12; n++) s.SetInt(SavedKeys.Level(n), 1);
        s.Save();
    }

    /// <summary>Opens a whole season: 0 the first season's levels, 1 to 3 seasons 2 to 4 with their levels.</summary>
    public void OpenSeason(int se)
    {
        if (se is < 0 or > 3) return;
        var s = m.Settings;
        if (se > 0) s.SetInt(SavedKeys.Season(se + 1), 0);
        for (int n = se * 10 + 1; n <= se * 10 + 10; n++) s.SetInt(SavedKeys.Level(n), 0);
        s.Save();
    }

    /// <summary>The in-memory values of the first run, from the settings table.</summary>
    private void ResetMirrors()
    {
        Menu_Vorna.Money_all = 0;
        Menu_Vorna.AudioSound_Volume = SettingsTable.Sound.FirstRunFloat;
        Menu_Vorna.AudioMusic_Volume = SettingsTable.Music.FirstRunFloat;
        Menu_Vorna.SOUND_ENGINE_TRUCK = SettingsTable.EngineSound.FirstRunInt;
        m.View_Distance = SettingsTable.ViewDistance.FirstRunInt;
        screen.ApplyFirstRunViewDistance(m.View_Distance);
        Menu_Vorna.POST_EFFECTS_ON = SettingsTable.PostEffects.FirstRunInt;
        Menu_Vorna.ControlType = SettingsTable.ControlType.FirstRunInt;
        m.ChangeButtonOPT = 0;
        screen.SetTabAlphas(0);
        Menu_Vorna.GrassGet = SettingsTable.Grass.FirstRunInt;
        Menu_Vorna.MelkieObjGet = SettingsTable.DetailObjects.FirstRunInt;
        Menu_Vorna.QUALITY = SettingsTable.Quality.FirstRunInt;
        m.V_SYNC = SettingsTable.VSync.FirstRunInt;
        Menu_Vorna.SHADOWS = SettingsTable.Shadows.FirstRunInt;
        m.QualityTexture = SettingsTable.Anisotropy.FirstRunInt;
        Menu_Vorna.QUALITY_TextureSize = SettingsTable.TextureSize.FirstRunInt;
        m.ScreenRender = SettingsTable.Resolution.FirstRunInt;
        Menu_Vorna.Perevod_numers = SettingsTable.Language.FirstRunInt;
        m.ZerkaloLeftRightOnOff = SettingsTable.SideMirrors.FirstRunInt;
        m.SoundAllVolume = SettingsTable.TotalVolume.FirstRunFloat;
        m.MusicMenuVolume = SettingsTable.MusicVolume.FirstRunFloat;
        m.CarEngineVolume = SettingsTable.EngineVolume.FirstRunFloat;
    }
}
