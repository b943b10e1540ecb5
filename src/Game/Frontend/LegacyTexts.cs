namespace TruckGame.Game.Frontend;

/// <summary>
/// The classic menu's words, English first then Russian, as the menu has always shown them (its odd
/// spellings and the trailing blanks of the season titles included). Every text is a table entry, so
/// the refresh every 20th frame hands each label the same string and nothing is laid out again.
/// </summary>
public static class LegacyTexts
{
    public static readonly string[][] TextEng =
    [
        ["START", "SETTINGS", "QUIT"],
        ["СТАРТ", "НАСТРОЙКИ", "ВЫХОД"],
    ];

    public static readonly string[][] TextOtions =
    [
        [
            "SETTINGS", "GRAPHICS", "SOUND", "CONTROL",
            "QUALITY GRAPHICS", "TEXTURE SIZE", "ANISOTROPY TEXTURE", "RENDER SIZE",
            "SHADOWS", "V-SYNC", "SOUND", "MUSIC",
            "ARROW", "steering wheel", "accelerometer",
            "POST EFFECT", "BACK",
        ],
        [
            "НАСТРОЙКИ", "ГРАФИКА", "ЗВУК", "УПРАВЛЕНИЕ",
            "УАЧЕСТВО ГРАФИКИ", "РАЗМЕР ТЕКСТУР", "АНИЗОТРОПИЯ ТЕКСТУР", "РАЗМЕР РЕНДЕРА",
            "ТЕНИ", "ВЕРТ. СИНХ.", "ЗВУК", "МУЗЫКУА",
            "СТРЕЛКИ", "РУЛЬ", "акселерометр",
            "ПОСТ ЭФФЕКТ", "НАЗАД",
        ],
    ];

    /// <summary>The entries of <see cref="TextOtions"/> written only when the menu is created.</summary>
    public const int CreationOnlyOptions = 15;

    public static readonly string[][] TextGameMode =
    [
        ["SELECT GAME MODE", "BACK", "DOSTAVKA MODE", "PARKING MODE", "FREE MODE"],
        ["ВЫБОР РЕЖИМА ИГРЫ", "НАЗАД", "РЕЖИМ ДОСТАВКА", "РЕЖИМ ПАРКОВКА", "СВОБОДНЫЙ РЕЖИМ"],
    ];

    public static readonly string[][] TextDostavkaMode =
    [
        ["DOSTAVKA MODE", "BACK", "SESON 1", "SESON 2", "SESON 3", "SESON 4", "SESON 5", "SESON 6", "SESON 7", "SESON 8", "SESON 9"],
        ["РЕЖИМ ДОСТАВКИ", "НАЗАД", "СЕЗОН 1", "СЕЗОН 2", "СЕЗОН 3", "СЕЗОН 4", "СЕЗОН 5", "СЕЗОН 6", "СЕЗОН 7", "СЕЗОН 8", "СЕЗОН 9"],
    ];

    public static readonly string[][] DostavkaTextSeson =
    [
        ["SESON 1 ZAVOD", "SESON 2 ", "SESON 3 ", "SESON 4 ", "SESON 5 ", "SESON 6 ", "SESON 7 ", "SESON 8 ", "SESON 9 "],
        ["СЕЗОН 1 ЗАВОД", "СЕЗОН 2 ", "СЕЗОН 3 ", "СЕЗОН 4 ", "СЕЗОН 5 ", "СЕЗОН 6 ", "СЕЗОН 7 ", "СЕЗОН 8 ", "СЕЗОН 9 "],
    ];

    public static readonly string[] BackText = ["BACK", "НАЗАД"];

    public const int BackTexts = 9;

    // The value labels, indexed by the slider's value; null where a value has no words (the label keeps its text).
    public static readonly string?[][] Quality =
    [
        ["VERY LOW", "LOW", "MEDIUM", "HIGH", "VERY HIGH", "ULTRA"],
        ["ОЧЕНЬ НИЗКОЕ", "НИЗКОЕ", "СРЕДНИЕ", "ВЫСОКИЕ", "ОЧЕНЬ ВЫСОКОЕ", "УЛЬТРА"],
    ];

    /// <summary>Indexed by the slider (3 is full size), not by the stored value.</summary>
    public static readonly string?[][] TextureSize =
    [
        ["LOW RES", "MEDIUM RES", "HALF RES", "FULL RES"],
        ["НИЗКОЕ РАЗРЕШЕНИЕ", "СРЕДНИЕ РАЗРЕШЕНИЕ", "ВЫСОКОЕ РАЗРЕШЕНИЕ", "МАКС. РАЗРЕШЕНИЕ"],
    ];

    public static readonly string?[][] Anisotropy =
    [
        ["DISABLED", "ENABLED", "FORCE ON"],
        ["ВЫКЛЮЧЕНА", "ВКЛЮЧЕНА", "ПОЛНАЯ ФИЛЬТР."],
    ];

    public static readonly string?[][] Shadows =
    [
        ["DISABLED", "ENABLED", null],
        ["ВЫКЛЮЧЕНЫ", "ВКЛЮЧЕНЫ", "FORCE ON"],
    ];

    public static readonly string?[][] VSync =
    [
        ["DISABLED", "ENABLED", "FORCE ON"],
        ["ВЫКЛЮЧЕНА", "ВКЛЮЧЕНА", "ЖДАТЬ СКАЖДУЮ СЕКУНДУ"],
    ];

    public static readonly string?[][] PostEffect =
    [
        ["DISABLED", "ENABLED"],
        ["ВЫКЛЮЧЕНЫ", "ВКЛЮЧЕНЫ"],
    ];

    /// <summary>The value label tables of <c>TextOtionsGraphicsUP</c> [0] to [6]; [5], the render size, is the same in both languages.</summary>
    public static readonly string?[][]?[] GraphicsUp = [Quality, TextureSize, Anisotropy, Shadows, VSync, null, PostEffect];

    public const int ResolutionLabel = 5;

    /// <summary>Our own captions, by <see cref="Extra"/> index.</summary>
    public static readonly string[][] ExtraWords =
    [
        ["GARAGE", "LANGUAGE", "DELETE PROGRESS", "TRUCKS", "SELECTED", "COMING SOON", "PARKING MODE", "FIRST DRIVE", "LOADING...", "YOUR TRUCK", "BACK", "BACK"],
        ["ГАРАЖ", "ЯЗЫК", "УДАЛИТЬ ПРОГРЕСС", "ГРУЗОВИКИ", "ВЫБРАН", "СКОРО", "РЕЖИМ ПАРКОВКА", "ПЕРВЫЙ РЕЙС", "ЗАГРУЗКА...", "ВАШ ГРУЗОВИК", "НАЗАД", "НАЗАД"],
    ];

    /// <summary>The four trucks' names, by variant.</summary>
    public static readonly string[][] TruckNames =
    [
        ["ARMY", "FOREST SERVICE", "WINTER", "DESERT"],
        ["АРМЕЙСКИЙ", "ЛЕСНАЯ СЛУЖБА", "ЗИМНИЙ", "ПУСТЫННЫЙ"],
    ];

    public static class Extra
    {
        public const int Garage = 0, Language = 1, Delete = 2, Store = 3, Selected = 4, ComingSoon = 5, Parking = 6, FirstDrive = 7, Loading = 8, YourTruck = 9, StoreBack = 10, ParkingBack = 11;
        public const int Count = 12;
    }

    /// <summary>The words of a label for a value, or null (the label keeps its text).</summary>
    public static string? Label(string?[][] table, int language, int value)
    {
        var row = table[language == 1 ? 1 : 0];
        return value >= 0 && value < row.Length ? row[value] : null;
    }
}
