using System.Collections.Immutable;

namespace TruckGame.Game.Access;

/// <summary>The accessibility panel's words, English and Russian, and the parking assist's notes.</summary>
public static class AccessTexts
{
    public const int Title = 0, ColoursRow = 1, ScaleRow = 2, CalmRow = 3, SubtitlesRow = 4, AssistRow = 5, Back = 6, Open = 7;

    public static readonly ImmutableArray<string> En = ["ACCESSIBILITY", "COLOURS", "INTERFACE SIZE", "CAMERA SHAKE AND HEAD BOB", "SUBTITLES", "PARKING ASSIST", "BACK", "ACCESSIBILITY"];
    public static readonly ImmutableArray<string> Ru = ["ДОСТУПНОСТЬ", "ЦВЕТА", "РАЗМЕР ИНТЕРФЕЙСА", "ТРЯСКА И ПОКАЧИВАНИЕ КАМЕРЫ", "СУБТИТРЫ", "ПОМОЩЬ ПРИ ПАРКОВКЕ", "НАЗАД", "ДОСТУПНОСТЬ"];

    /// <summary>Colour set names by set.</summary>
    public static readonly ImmutableArray<string> SetsEn = ["STANDARD", "RED-GREEN SAFE", "BLUE-YELLOW SAFE"];
    public static readonly ImmutableArray<string> SetsRu = ["ОБЫЧНЫЕ", "ДЛЯ КРАСНОГО-ЗЕЛЁНОГО", "ДЛЯ СИНЕГО-ЖЁЛТОГО"];

    /// <summary>Camera motion: 0 moving (shake and bob on), 1 steady.</summary>
    public static readonly ImmutableArray<string> CameraEn = ["ON", "OFF"];
    public static readonly ImmutableArray<string> CameraRu = ["ВКЛ", "ВЫКЛ"];

    public static readonly ImmutableArray<string> OnOffEn = ["OFF", "ON"];
    public static readonly ImmutableArray<string> OnOffRu = ["ВЫКЛ", "ВКЛ"];

    /// <summary>The finish panel's note after a parking attempt that used the assist.</summary>
    public const string AssistUsedEn = "PARKING ASSIST USED: NO MEDAL";
    public const string AssistUsedRu = "С ПОМОЩЬЮ ПРИ ПАРКОВКЕ: БЕЗ МЕДАЛИ";
    public const string NoAssistEn = "NO ASSIST USED";
    public const string NoAssistRu = "БЕЗ ПОМОЩИ";

    /// <summary>The assist's distance to the nearest fence, "1.4 m" / "1.4 м".</summary>
    public static string Metres(int language, int tenths) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{tenths / 10}.{tenths % 10} {(language == 1 ? "м" : "m")}");

    /// <summary>"75%" … "200%" for the interface size.</summary>
    public static string Scale(int percent) => percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>The subtitle of a station starting: "RADIO: Rock (Selvane)".</summary>
    public static string Radio(int language, string station) => (language == 1 ? "РАДИО: " : "RADIO: ") + station;

    public const string ThunderEn = "[THUNDER]";
    public const string ThunderRu = "[ГРОМ]";
    public const string CreakEn = "[THE LOAD CREAKS]";
    public const string CreakRu = "[ГРУЗ СКРИПИТ]";
    public const string BeepsEn = "[BEEPING: FENCE CLOSE]";
    public const string BeepsRu = "[ПИСК: ОГРАЖДЕНИЕ БЛИЗКО]";

    public static ImmutableArray<string> Words(int language) => language == 1 ? Ru : En;
}
