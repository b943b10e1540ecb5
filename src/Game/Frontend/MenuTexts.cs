namespace TruckGame.Game.Frontend;

/// <summary>
/// The menu's texts in both languages, by the element they fill. A null entry is not written in that
/// language (the element keeps the text it has). Index 0 is English, 1 Russian.
/// </summary>
public static class MenuTexts
{
    public const int English = 0;
    public const int Russian = 1;

    public const string Author = "Programming, Modeling, Levels, 2D and 3D graphics - [Tarvolt]";
    public const string AuthorRu = "Программирование, Моделирование, Уровни, 2д и 3д графика - [Tarvolt]";
    public const string MusicCredit = "Music and sound - composed and synthesised for Taiga Truck by [Tarvolt]";
    public const string MusicCreditRu = "Музыка и звук - написаны и синтезированы для Taiga Truck - [Tarvolt]";
    public const string AdvertisingProvider = "Taiga Truck test adverts";

    public static readonly string[][] MAIN_PANEL_TEXT =
    [
        ["START GAME", "OPTIONS", "EXIT", "RATE THIS GAME", "ENGLISH", "LOADING", "You have received a bonus of 100 coins!",
         "You want to get a bonus?", "Watch the video and get 100 coins!", "PLAY VIDEO", "NO THANKS", "Download", "Yes", "No"],
        ["НАЧАТЬ ИГРУ", "НАСТРОЙКИ", "ВЫХОД", "ОЦЕНИТЬ ИГРУ", "РУССКИЙ", "ЗАГРУЗКА", "Вы получили бонус 100 монет!",
         "Хотите получить бонус ?", "ПОсмотрите видео и получите 100 монет!", "Посмотреть видео", "нет спасибо", "Загрузить", "Да", "Нет"],
    ];

    public static readonly string[][] OPTIONS_PANEL_TEXT =
    [
        ["SETTING", "GRAPHICS", "SOUND", "CONTROL", "QUALITY GRAPHICS", "QUALITY TEXTURE", "ANISOTROPIC TEXTURE", "SHADOWS",
         "GRASS", "DETAIL OBJECTS", "RENDER SCREEN", "POST EFFECT", "V-SYNC", "BACK", "VIEW DISTANCE", "light reflection",
         "Authors", "Delete save", "Are you sure you want to delete all stored data?", "Yes", "No"],
        ["НАСТРОЙКИ", "ГРАФИКА", "ЗВУК", "УПРАВЛЕНИЕ", "КАЧЕСТВО ГРАФИКИ", "КАЧЕСТВО ТЕКСТУР", "АНИЗОТРОПИЯ ТЕКСТУР", "ТЕНИ",
         "МЕЛКАЯ РАСТИТЕЛЬНОСТЬ", "МЕЛКИЕ ОБЪЕКТЫ", "РАЗРЕШЕНИЕ ЭКРАНА", "ПОСТ ЭФФЕКТ", "СИНХРОНИЗАЦИЯ", "НАЗАД",
         "дальность прорисовки", "отражение света", "Авторы", "Удалить сохранения",
         "Вы действительно хотите стереть все сохраненные данные?", "Да", "Нет"],
    ];

    // [2..4] are value labels, filled by the settings screens.
    public static readonly string?[][] SOUND_TEXT =
    [
        ["SOUND", "MUSIC", null, null, null, "ENGINE SOUND", "TOTAL VOLUME", "MENU MUSIC VOLUME", "ENGINE VOLUME"],
        ["ЗВУК", "МУЗЫКА", null, null, null, "ЗВУК ДВИГАТЕЛЯ", "ОБЩАЯ ГРОМКОСТЬ", "ГРОМКОСТЬ МУЗЫКИ МЕНЮ", "ГРОМКОСТЬ ДВИГАТЕЛЯ"],
    ];

    // [3] and [6] are value labels.
    public static readonly string?[][] CONTROL_TEXTS =
    [
        ["ARROW", "steering wheel", "accelerometer", null, "RETURN TO THE INITIAL POSITION OFF THE CAMERA BY TIME", "SIDE MIRRORS", null],
        ["СТРЕЛКИ", "РУЛЬ", "АКСЕЛЕРОМЕТР", null, "ВОЗВРАТ В ИСХОДНОЕ ПОЛОЖЕНИИ КАМЕРЫ ПО ВРЕМЕНИ", "БОКОВЫЕ ЗЕРКАЛА", null],
    ];

    public static readonly string[][] GAME_MODE_TEXT =
    [
        ["GAME MODE", "BACK", "FREE MODE", "DELIVERY MODE", "PARKING MODE"],
        ["ВЫБОР ИГРОВОГО РЕЖИМА", "НАЗАД", "СВОБОДНЫЙ РЕЖИМ", "ДОСТАВКА", "ПАРКОВКА"],
    ];

    public static readonly string[][] DOSTAVKA_TEXT =
    [
        ["DELIVERY MODE", "BACK", "SESON1", "SESON2", "SESON3", "SESON4", "SESON5", "SESON6"],
        ["РЕЖИМ ДОСТАВКА", "НАЗАД", "СЕЗОН 1", "СЕЗОН 2", "СЕЗОН 3", "СЕЗОН 4", "СЕЗОН 5", "СЕЗОН 6"],
    ];

    public static readonly string[][] DOSTAVKA_SESON_TEXT =
    [
        ["SESON 1", "BACK", "SESON 2", "BACK", "SESON 3", "BACK", "SESON 4", "BACK", "SESON 5", "BACK", "SESON 6", "BACK"],
        ["СЕЗОН 1", "НАЗАД", "СЕЗОН 2", "НАЗАД", "СЕЗОН 3", "НАЗАД", "СЕЗОН 4", "НАЗАД", "СЕЗОН 5", "НАЗАД", "СЕЗОН 6", "НАЗАД"],
    ];

    public static readonly string[][] FREE_MODE_PANEL_TEXT =
    [
        ["FREE MODE", "BACK", "MAP 1"],
        ["СВОБОДНАЯ ИГРА", "НАЗАД", "КАРТА НОМЕР 1"],
    ];

    public static readonly string[][] PARKING_PANEL_TEXT =
    [
        ["PARKING MODE", "BACK"],
        ["РЕЖИМ ПАРКОВКИ", "НАЗАД"],
    ];

    // [1] names the advertising provider in English only; Russian keeps the text.
    public static readonly string?[][] Text_GDPR =
    [
        ["PRIVACY POLICY", AdvertisingProvider, "YES", "NO", "ENGLISH"],
        ["ПОЛИТИКА КОНФИДЕНЦИАЛЬНОСТИ", null, "ДА", "НЕТ", "РУССКИЙ"],
    ];

    public static readonly string[] TextUvedomlenie = ["NOTIFICATION", "УВЕДОМЛЕНИЕ"];

    public static readonly string[][] Autor_text =
    [
        [MusicCredit, Author, "contacts"],
        [MusicCreditRu, AuthorRu, "Контакты"],
    ];

    public static readonly string[] MoneyAllCaption = ["Money all:", "Все Деньги:"];
    public static readonly string[] EarnedCaption = ["Earned money: ", "Заработано денег: "];

    /// <summary>True for the two languages there are tables for; any other value leaves the texts alone.</summary>
    public static bool IsKnown(int language) => language is English or Russian;
}
