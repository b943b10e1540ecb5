using TruckGame.Engine.Audio;

namespace TruckGame.Game.Frontend;

/// <summary>The small parts the classic menu hands its work to, made once with the menu, and its start-up in the order the menu has always used.</summary>
internal sealed class LegacyParts
{
    private readonly Menu_Lumo m;

    public LegacyParts(Menu_Lumo menu)
    {
        m = menu;
        Sound = new LegacySound(menu);
        Settings = new LegacySettings(menu);
        Texts = new LegacyLanguage(menu);
        Panels = new LegacyPanels(menu, Sound);
        Flags = new LegacyLevelFlags(menu);
        Fade = new LegacyFade(menu);
    }

    public LegacySound Sound { get; }
    public LegacySettings Settings { get; }
    public LegacyLanguage Texts { get; }
    public LegacyPanels Panels { get; }
    public LegacyLevelFlags Flags { get; }
    public LegacyFade Fade { get; }

    public void Created()
    {
        var s = m.Settings;
        Menu_Vorna.LOADING_SCREEN = 0;
        Menu_Lumo.GAME_ID = s.GetInt(Game.State.SavedKeys.GAME_ID, Menu_Lumo.GAME_ID);
        Flags.Mirror();
        AudioSystem.For(m.Runtime).Paused = false;
        Menu_Lumo.Perevod_numers = s.GetInt(Game.State.SettingsTable.Language.Key, Menu_Lumo.Perevod_numers);
        Panels.SetTabAlphas(0);
        m.MainPanel?.Object.SetActive(true);
        m.optionsPanel?.Object.SetActive(false);
        m.DostavkaLevels?.Object.SetActive(false);
        Panels.Opened(m.MainPanel);
        m.Time.TimeScale = 1f;
        Sound.Load();
        Settings.Load();
        m.TruckCard?.Load(s);
        // The texts last, so the value labels name what was just read.
        Texts.Write();
        Texts.WriteCreationOnly();
    }

    public void Start()
    {
        Fade.Start();
        Panels.BuildBackKey();
    }
}
