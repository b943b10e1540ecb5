/*
 * Puts Russian or English words on the level's labels. Words and labels are paired purely by array
 * index, so each Russian array must keep the order of its English partner and of the scene's
 * labels. SetTexts runs once the language is loaded, fills the arrays through Fill and then
 * adjusts the failure text. The sound switch's word is set apart from these, since it follows
 * AllSoundGet.
 */
using TruckGame.Engine.UI;

namespace TruckGame.Game.Level;

// The words of the pause, game-over, finish and options panels in both languages.
public partial class PauseLumo
{
    /// <summary>
    /// Index 6 is the failure title, which SetTexts may replace, so inserting a word before it
    /// would shift that replacement to the wrong label.
    /// </summary>
    private static readonly string[] GameRu =
        ["ПАУЗА", "ВЕРНУТСЯ В ИГРУ", "НАЧАТЬ ЗАНОВО", "МЕНЮ", "УРОВЕНЬ ПРОЙДЕН", "OK", "ГРУЗ ПОТЕРЯН", "НАЧАТЬ ЗАНОВО", "МЕНЮ", "ЗАКРЫТЬ", "ЗАГРУЗКА", "ОПЦИИ"];
    private static readonly string[] GameEn =
        ["PAUSE", "RESUME", "RESTART", "MENU", "LEVEL COMPLETE", "OK", "GAME OVER", "RESTART", "MENU", "CLOSE", "LOADING", "OPTIONS"];
    private static readonly string[] OptionsRu = ["ОПЦИИ", "УПРАВЛЕНИЕ", "ЗВУК", "НАСТРОЙКИ КНОПОК", "НАЗАД"];
    private static readonly string[] OptionsEn = ["OPTIONS", "CONTROL", "SOUND", "BUTTON SETTING", "BACK"];
    private static readonly string[] ControlRu = ["УПРАВЛЕНИЕ", "СТРЕЛКИ", "РУЛЬ", "АКСЕЛЕРОМЕТР", "НАЗАД"];
    private static readonly string[] ControlEn = ["CONTROL", "ARROWS", "STEERING WHEEL ", "ACCELEROMETER ", "BACK"];
    /// <summary>
    /// Five words for an array of six labels: the last label, index 5, belongs to
    /// SetSoundSwitchText.
    /// </summary>
    private static readonly string[] SoundRu = ["ЗВУК", "ЗВУК", "ОБЩАЯ ГРОМКОСТЬ", "ЗВУК ДВИГАТЕЛЯ", "НАЗАД"];
    private static readonly string[] SoundEn = ["SOUND", "GENERAL SOUND", "TOTAL VOLUME", "ENGINE VOLUME ", "BACK"];
    private static readonly string[] ButtonsRu = ["НАСТРОЙКИ КНОПОК", "СБРОСИТЬ", "НАЗАД", "СОХРАНИТЬ", "РАЗМЕР"];
    private static readonly string[] ButtonsEn = ["BUTTON SETTINGS", "RESET", "BACK", "SAVE", "SIZE"];

    /// <summary>1 Russian, 0 English; any other value leaves the texts as the scene has them.</summary>
    private void SetTexts(int language)
    {
        if (language is not (0 or 1)) return;
        bool ru = language == 1;
        Fill(GameText, ru ? GameRu : GameEn);
        // Comes after Fill, which would otherwise write the general title over it. ParkingMode is
        // tested first, so the obstacle text wins when both flags are set.
        if (GameText.Length > 6 && GameText[6] != null)
        {
            if (ParkingMode) GameText[6]!.Text = ru ? "Вы задели припятсвие" : "You have touched an obstacle";
            else if (LEVEL_MANAGER_Brakmo2.ParkingModes) GameText[6]!.Text = ru ? "ВЫ ЗАДЕЛИ ОГРАЖДЕНИЕ!" : "YOU TOUCHED THE FENCE!";
        }
        Fill(TextOptions, ru ? OptionsRu : OptionsEn);
        Fill(TextControl, ru ? ControlRu : ControlEn);
        Fill(TextSound, ru ? SoundRu : SoundEn);
        Fill(TextSettingsButtons, ru ? ButtonsRu : ButtonsEn);
    }

    private static void Fill(UiText?[] texts, string[] words)
    {
        // The shorter length counts: six sound labels and five words give 5, so index 5 is not
        // touched. Empty label slots are passed over.
        int n = Math.Min(texts.Length, words.Length);
        for (int i = 0; i < n; i++)
        {
            if (texts[i] != null) texts[i]!.Text = words[i];
        }
    }

    /// <summary>The sound switch's word, only for the exact on and off values.</summary>
    private void SetSoundSwitchText()
    {
        // A level whose array is shorter, or has no label at index 5, simply shows no switch word.
        if (TextSound.Length < 6 || TextSound[5] == null) return;
        // Any language other than 1 gives the English word here, while SetTexts leaves the labels
        // alone for values other than 0 and 1.
        bool ru = Menu_Vorna_Language == 1;
        if (AllSoundGet == 0f) TextSound[5]!.Text = ru ? "ВЫКЛ" : "OFF";
        else if (AllSoundGet == 1f) TextSound[5]!.Text = ru ? "ВКЛ" : "ON";
    }

    /// <summary>
    /// Read afresh on each use, so the switch word follows the language number currently held by
    /// the menu.
    /// </summary>
    private static int Menu_Vorna_Language => Frontend.Menu_Vorna.Perevod_numers;
}
