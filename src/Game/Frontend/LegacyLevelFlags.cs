using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The classic menu's 33 level flags (levels 2 to 12 of seasons 1 to 3, 1 open). They follow the shared
/// level keys rather than keeping a second truth: level N of season 1 is open while "LEVEL{N}" is 0,
/// seasons 2 and 3 read "LEVEL{10+N}" and "LEVEL{20+N}". So a level opened by playing opens here too.
/// </summary>
internal sealed class LegacyLevelFlags
{
    public const int PerSeason = Menu_Lumo.LevelsPerSeason;
    public const int FirstLevel = 2;

    private readonly Menu_Lumo m;

    public LegacyLevelFlags(Menu_Lumo menu) => m = menu;

    /// <summary>Flag of season 1 to 3, level 2 to 12; 0 (closed) for anything else.</summary>
    public int Flag(int season, int level)
    {
        int i = level - FirstLevel;
        var flags = Season(season);
        return flags != null && i >= 0 && i < flags.Length ? flags[i] : 0;
    }

    public void Mirror()
    {
        var s = m.Settings;
        for (int season = 1; season <= 3; season++)
        {
            var flags = Season(season)!;
            for (int i = 0; i < flags.Length && i < PerSeason; i++)
                flags[i] = s.GetInt(SavedKeys.Level((season - 1) * 10 + FirstLevel + i), 1) == 0 ? 1 : 0;
        }
        ShowPictures();
    }

    /// <summary>Closes the first season again as the main menu's delete does, then the flags follow the keys, written and saved.</summary>
    public void DeleteSave()
    {
        m.PlaySound_click_button();
        var s = m.Settings;
        s.SetInt(SavedKeys.Level(1), 0);
        for (int n = 2; n <= 12; n++) s.SetInt(SavedKeys.Level(n), 1);
        Mirror();
        for (int season = 1; season <= 3; season++)
            for (int level = FirstLevel; level < FirstLevel + PerSeason; level++)
                s.SetInt(SavedKeys.LegacyLevelFlag(season, level), Flag(season, level));
        s.Save();
    }

    /// <summary>The quick row's pictures and the pips under the first two seasons, open or closed; the first drive while level 2 is closed.</summary>
    private void ShowPictures()
    {
        Show(m.LevelS1Image, m.Se1Level);
        Show(m.LevelS2Image, m.Se2Level);
        m.FirstDriveButton?.SetActive(Flag(1, 2) == 0);
    }

    private void Show(Engine.UI.UiImage?[] images, int[] flags)
    {
        for (int i = 0; i < images.Length && i < flags.Length; i++)
        {
            var img = images[i];
            if (img != null && flags[i] < m.LevelDostavkaOpen.Length) img.Sprite = m.LevelDostavkaOpen[flags[i]];
        }
    }

    private int[]? Season(int season) => season switch { 1 => m.Se1Level, 2 => m.Se2Level, 3 => m.Se3Level, _ => null };
}
