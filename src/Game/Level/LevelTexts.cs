/*
 * Writes the level's words into the controller's text arrays by position, so the order of each
 * word list must match the order of the scene's texts. Set fills the panels for the language it is
 * given, while SetSoundSwitch reads the language from Menu_Vorna, which therefore has to be stored
 * before the switch's word is written.
 */
using System.Collections.Immutable;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

/// <summary>The words of the level's pause, game-over, finish and options panels in both languages.</summary>
internal sealed class LevelTexts
{
    /// <summary>
    /// The Russian and English lists run in parallel: a word added or moved in one needs the same
    /// change in the other, or the languages fall out of step.
    /// </summary>
    private static readonly ImmutableArray<string> GameRu =
        ["ПАУЗА", "ВЕРНУТСЯ В ИГРУ", "НАЧАТЬ ЗАНОВО", "МЕНЮ", "УРОВЕНЬ ПРОЙДЕН", "OK", "ГРУЗ ПОТЕРЯН", "НАЧАТЬ ЗАНОВО", "МЕНЮ", "ЗАКРЫТЬ", "ЗАГРУЗКА", "ОПЦИИ"];
    private static readonly ImmutableArray<string> GameEn =
        ["PAUSE", "RESUME", "RESTART", "MENU", "LEVEL COMPLETE", "OK", "GAME OVER", "RESTART", "MENU", "CLOSE", "LOADING", "OPTIONS"];
    private static readonly ImmutableArray<string> OptionsRu = ["ОПЦИИ", "УПРАВЛЕНИЕ", "ЗВУК", "НАСТРОЙКИ КНОПОК", "НАЗАД"];
    private static readonly ImmutableArray<string> OptionsEn = ["OPTIONS", "CONTROL", "SOUND", "BUTTON SETTING", "BACK"];
    private static readonly ImmutableArray<string> ControlRu = ["УПРАВЛЕНИЕ", "СТРЕЛКИ", "РУЛЬ", "АКСЕЛЕРОМЕТР", "НАЗАД"];
    private static readonly ImmutableArray<string> ControlEn = ["CONTROL", "ARROWS", "STEERING WHEEL ", "ACCELEROMETER ", "BACK"];
    private static readonly ImmutableArray<string> SoundRu = ["ЗВУК", "ЗВУК", "ОБЩАЯ ГРОМКОСТЬ", "ЗВУК ДВИГАТЕЛЯ", "НАЗАД"];
    private static readonly ImmutableArray<string> SoundEn = ["SOUND", "GENERAL SOUND", "TOTAL VOLUME", "ENGINE VOLUME ", "BACK"];
    private static readonly ImmutableArray<string> ButtonsRu = ["НАСТРОЙКИ КНОПОК", "СБРОСИТЬ", "НАЗАД", "СОХРАНИТЬ", "РАЗМЕР"];
    private static readonly ImmutableArray<string> ButtonsEn = ["BUTTON SETTINGS", "RESET", "BACK", "SAVE", "SIZE"];

    private readonly PauseLumo c;

    public LevelTexts(PauseLumo controller) => c = controller;

    /// <summary>1 Russian, 0 English; any other value leaves the texts as the scene has them.</summary>
    public void Set(int language)
    {
        if (language is not (0 or 1)) return;
        bool ru = language == 1;
        Fill(c.GameText, ru ? GameRu : GameEn);
        // Must follow the fill above, which puts the general game-over words in slot 6. A parking
        // level replaces them with its own reason, and the controller's ParkingMode is asked
        // before the level manager's ParkingModes.
        if (c.GameText.Length > 6 && c.GameText[6] != null)
        {
            if (c.ParkingMode) c.GameText[6]!.Text = ru ? "Вы задели припятсвие" : "You have touched an obstacle";
            else if (LEVEL_MANAGER_Brakmo2.ParkingModes) c.GameText[6]!.Text = ru ? "ВЫ ЗАДЕЛИ ОГРАЖДЕНИЕ!" : "YOU TOUCHED THE FENCE!";
        }
        Fill(c.TextOptions, ru ? OptionsRu : OptionsEn);
        Fill(c.TextControl, ru ? ControlRu : ControlEn);
        Fill(c.TextSound, ru ? SoundRu : SoundEn);
        Fill(c.TextSettingsButtons, ru ? ButtonsRu : ButtonsEn);
    }

    /// <summary>The sound switch's word, only for the exact on and off values.</summary>
    public void SetSoundSwitch()
    {
        // Slot 5 lies just past the five words of the sound lists, so Set never writes it and a
        // change of language needs this call as well.
        var texts = c.TextSound;
        if (texts.Length < 6 || texts[5] == null) return;
        // Russian for 1, English for any other language.
        int language = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (c.AllSoundGet is 0f or 1f) texts[5]!.Text = SettingsTable.Sound.Label(language, (int)c.AllSoundGet)!;
    }

    /// <summary>
    /// Stops at the shorter of the two, so a scene with fewer texts is filled as far as it goes and
    /// extra texts keep their own words. Null slots are skipped without shifting the rest.
    /// </summary>
    private static void Fill(UiText?[] texts, ImmutableArray<string> words)
    {
        int n = Math.Min(texts.Length, words.Length);
        for (int i = 0; i < n; i++)
        {
            if (texts[i] != null) texts[i]!.Text = words[i];
        }
    }
}
