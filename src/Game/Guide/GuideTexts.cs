/*
 * Builds the guide's wording from numbers and a language flag, holding nothing but constants and
 * one culture. Methods return the finished text for the language asked for, while the En/Ru
 * constant pairs leave the choice to the caller, directly or through Label. Ru decides the
 * language for all the methods here, so a change to the flag's meaning belongs there. Medal times
 * are not worked out here: MedalRule supplies both the limits and their clock form.
 */
using System.Globalization;

namespace TruckGame.Game.Guide;

/// <summary>The words of the level card, the route guidance, the cargo gauge and the results, English (0) and Russian (1).</summary>
public static class GuideTexts
{
    public const string BackToRoadEn = "BACK TO THE ROAD";
    public const string BackToRoadRu = "ВЕРНИТЕСЬ НА ДОРОГУ";
    public const string TimeEn = "TIME", TimeRu = "ВРЕМЯ";
    public const string BestEn = "BEST", BestRu = "ЛУЧШЕЕ";
    public const string MedalEn = "MEDAL", MedalRu = "МЕДАЛЬ";

    /// <summary>
    /// Shared by the number formatting here, so digits come out the same on every machine and
    /// without group separators: 12500 stays "12500".
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// Only 1 means Russian; any other value, a not yet set -1 included, falls back to English.
    /// </summary>
    public static bool Ru(int language) => language == 1;

    public static string BackToRoad(int language) => Ru(language) ? BackToRoadRu : BackToRoadEn;

    public static string SeasonAndLevel(int language, int season, int number) => Ru(language)
        ? string.Format(C, "СЕЗОН {0} · УРОВЕНЬ {1}", season, number)
        : string.Format(C, "SEASON {0} · LEVEL {1}", season, number);

    /// <summary>
    /// The route is rounded to whole metres, so 1234.4 shows as 1234; pay is a range, lowest first,
    /// joined by a dash.
    /// </summary>
    public static string Facts(int language, float routeMetres, int payMin, int payMax, int crates) => Ru(language)
        ? string.Format(C, "МАРШРУТ {0:0} м   ОПЛАТА {1}–{2}   ЯЩИКОВ {3}", routeMetres, payMin, payMax, crates)
        : string.Format(C, "ROUTE {0:0} m   PAY {1}–{2}   CRATES {3}", routeMetres, payMin, payMax, crates);

    /// <summary>
    /// Each limit is derived from the same par time, so the three times on the card follow a change
    /// of par or of MedalRule without an edit here.
    /// </summary>
    public static string MedalTimes(int language, float par) => Ru(language)
        ? string.Format(C, "ЗОЛОТО {0}   СЕРЕБРО {1}   БРОНЗА {2}", MedalRule.Clock(MedalRule.Limit(Medal.Gold, par)), MedalRule.Clock(MedalRule.Limit(Medal.Silver, par)), MedalRule.Clock(MedalRule.Limit(Medal.Bronze, par)))
        : string.Format(C, "GOLD {0}   SILVER {1}   BRONZE {2}", MedalRule.Clock(MedalRule.Limit(Medal.Gold, par)), MedalRule.Clock(MedalRule.Limit(Medal.Silver, par)), MedalRule.Clock(MedalRule.Limit(Medal.Bronze, par)));

    /// <summary>
    /// The driving keys as the player has bound them, for a level not finished yet:
    /// "W/S DRIVE   A/D STEER   Space HANDBRAKE   C CAMERA   Esc PAUSE".
    /// </summary>
    public static string DrivingKeys(int language, string drive, string steer, string handbrake, string camera) => Ru(language)
        ? string.Format(C, "{0} ЕХАТЬ  {1} РУЛЬ  {2} РУЧНИК  {3} КАМЕРА  Esc ПАУЗА", drive, steer, handbrake, camera)
        : string.Format(C, "{0} DRIVE  {1} STEER  {2} HANDBRAKE  {3} CAMERA  Esc PAUSE", drive, steer, handbrake, camera);

    /// <summary>
    /// Anything other than the three medals, such as no medal earned, reads NONE.
    /// </summary>
    public static string MedalName(int language, Medal medal) => medal switch
    {
        Medal.Gold => Ru(language) ? "ЗОЛОТО" : "GOLD",
        Medal.Silver => Ru(language) ? "СЕРЕБРО" : "SILVER",
        Medal.Bronze => Ru(language) ? "БРОНЗА" : "BRONZE",
        _ => Ru(language) ? "НЕТ" : "NONE",
    };

    /// <summary>"LEVEL N UNLOCKED" / "ОТКРЫТ УРОВЕНЬ N".</summary>
    public static string Unlocked(int language, int level) => Ru(language)
        ? "ОТКРЫТ УРОВЕНЬ " + level.ToString(C)
        : "LEVEL " + level.ToString(C) + " UNLOCKED";

    /// <summary>
    /// Picks from a pair the caller supplies, such as TimeEn and TimeRu; keep the English one
    /// first, as a swap would still compile.
    /// </summary>
    public static string Label(int language, string en, string ru) => Ru(language) ? ru : en;

    /// <summary>Metres to go, "1230 m" / "1230 м".</summary>
    public static string Metres(int language, int metres) => metres.ToString(C) + (Ru(language) ? " м" : " m");

    /// <summary>
    /// Takes a value already in percent, unlike LowestMargin. CargoMargin calls it once for each of
    /// 0 to 100 and keeps the strings, so its gauge builds no new text while driving.
    /// </summary>
    public static string Percent(int value) => value.ToString(C) + "%";

    public static string Pay(int language, int money) => (Ru(language) ? "ОПЛАТА " : "PAY ") + money.ToString(C);

    public static string Crates(int language, int delivered, int loaded) => Ru(language)
        ? string.Format(C, "ЯЩИКОВ ДОВЕЗЕНО {0} ИЗ {1}", delivered, loaded)
        : string.Format(C, "CRATES DELIVERED {0} OF {1}", delivered, loaded);

    /// <summary>
    /// Expects a fraction from 0 to 1, as CargoMargin.LowestMargin gives: a peak strain of 0.63
    /// leaves 0.37, shown as 37%.
    /// </summary>
    public static string LowestMargin(int language, float margin) => Ru(language)
        ? string.Format(C, "ЗАПАС ГРУЗА НЕ НИЖЕ {0:0}%", margin * 100f)
        : string.Format(C, "LOWEST CARGO MARGIN {0:0}%", margin * 100f);

    public const string CargoEn = "CARGO", CargoRu = "ГРУЗ";
    public const string NewBestEn = "NEW BEST!", NewBestRu = "НОВЫЙ РЕКОРД!";

    /// <summary>
    /// True for strip names the route map, false the cargo gauge. The four arms cover every pairing
    /// with the language, so no default is needed.
    /// </summary>
    public static string Switch(int language, bool strip, bool on) => (strip, Ru(language)) switch
    {
        (true, false) => on ? "ROUTE MAP: ON" : "ROUTE MAP: OFF",
        (true, true) => on ? "КАРТА МАРШРУТА: ВКЛ" : "КАРТА МАРШРУТА: ВЫКЛ",
        (false, false) => on ? "CARGO GAUGE: ON" : "CARGO GAUGE: OFF",
        (false, true) => on ? "ИНДИКАТОР ГРУЗА: ВКЛ" : "ИНДИКАТОР ГРУЗА: ВЫКЛ",
    };
}
