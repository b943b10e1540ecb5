/*
 * Supplies the menu's wording as fixed data, with one small check, IsKnown, beside it. The jagged
 * tables are read as [language][slot], so a slot number means the same element in both rows, and
 * moving or inserting an entry shifts the texts after it. The language is a plain int from the
 * settings, so it has to pass IsKnown before it is used as an index: a value of 2 would run off
 * the end of a table. MenuValueLabels.Of makes that check and returns null for an unknown
 * language. The arrays are readonly only as references; a write to an element would change the
 * text for every reader.
 */
namespace TruckGame.Game.Frontend;

/// <summary>
/// The menu's texts in both languages, by the element they fill. A null entry is not written in that
/// language (the element keeps the text it has). Index 0 is English, 1 Russian.
/// </summary>
public static class MenuTexts
{
    /// <summary>
    /// The number is also the row index here and in MenuValueLabels and the value kept in the
    /// settings, so renumbering would swap the rows and change what existing saves mean.
    /// </summary>
    public const int English = 0;
    /// <summary>
    /// The highest language number. MenuSettingRules.NextLanguage relies on that: from 1 it
    /// computes 2 and returns 0. A third language would need that limit raised, IsKnown widened and
    /// a row added to each table.
    /// </summary>
    public const int Russian = 1;

    /// <summary>
    /// Shown through slot 1 of Autor_text; the music credit takes slot 0.
    /// </summary>
    public const string Author = "Programming, Modeling, Levels, 2D and 3D graphics - [Tarvolt]";
    public const string AuthorRu = "Программирование, Моделирование, Уровни, 2д и 3д графика - [Tarvolt]";
    public const string MusicCredit = "Music and sound - composed and synthesised for Taiga Truck by [Tarvolt]";
    public const string MusicCreditRu = "Музыка и звук - написаны и синтезированы для Taiga Truck - [Tarvolt]";
    /// <summary>
    /// Reaches the consent card through Text_GDPR, slot 1 of the English row.
    /// </summary>
    public const string AdvertisingProvider = "Taiga Truck test adverts";

    /// <summary>
    /// Slot 4 names the language of its own row, so the button shows the current language and not
    /// the one a press leads to. The 100 coins in slots 6 and 8 are plain text, repeated in
    /// EXTRA_TEXT and AdvertCard, so a different bonus means editing each of them.
    /// </summary>
    public static readonly string[][] MAIN_PANEL_TEXT =
    [
        ["START GAME", "OPTIONS", "EXIT", "RATE THIS GAME", "ENGLISH", "LOADING", "You have received a bonus of 100 coins!",
         "You want to get a bonus?", "Watch the video and get 100 coins!", "PLAY VIDEO", "NO THANKS", "Download", "Yes", "No"],
        ["НАЧАТЬ ИГРУ", "НАСТРОЙКИ", "ВЫХОД", "ОЦЕНИТЬ ИГРУ", "РУССКИЙ", "ЗАГРУЗКА", "Вы получили бонус 100 монет!",
         "Хотите получить бонус ?", "ПОсмотрите видео и получите 100 монет!", "Посмотреть видео", "нет спасибо", "Загрузить", "Да", "Нет"],
    ];

    /// <summary>
    /// Captions only; the values beside them, such as "ULTRA" or "75%", come from MenuValueLabels.
    /// The two rows break across lines at different places, so count slots and not lines when
    /// editing: slot 14 is the view distance in both.
    /// </summary>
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

    /// <summary>
    /// AdvertCard repeats the three mode names as its own literals, so a renamed mode has to be
    /// changed there too.
    /// </summary>
    public static readonly string[][] GAME_MODE_TEXT =
    [
        ["GAME MODE", "BACK", "FREE MODE", "DELIVERY MODE", "PARKING MODE"],
        ["ВЫБОР ИГРОВОГО РЕЖИМА", "НАЗАД", "СВОБОДНЫЙ РЕЖИМ", "ДОСТАВКА", "ПАРКОВКА"],
    ];

    /// <summary>
    /// Season n sits at slot n + 1, after the heading and the back button: season 3 is slot 4.
    /// </summary>
    public static readonly string[][] DOSTAVKA_TEXT =
    [
        ["DELIVERY MODE", "BACK", "SESON1", "SESON2", "SESON3", "SESON4", "SESON5", "SESON6"],
        ["РЕЖИМ ДОСТАВКА", "НАЗАД", "СЕЗОН 1", "СЕЗОН 2", "СЕЗОН 3", "СЕЗОН 4", "СЕЗОН 5", "СЕЗОН 6"],
    ];

    /// <summary>
    /// Heading and back button alternate, one pair per season: season n has its heading at 2(n - 1)
    /// and its back button one further, so season 3 uses slots 4 and 5.
    /// </summary>
    public static readonly string[][] DOSTAVKA_SESON_TEXT =
    [
        ["SESON 1", "BACK", "SESON 2", "BACK", "SESON 3", "BACK", "SESON 4", "BACK", "SESON 5", "BACK", "SESON 6", "BACK"],
        ["СЕЗОН 1", "НАЗАД", "СЕЗОН 2", "НАЗАД", "СЕЗОН 3", "НАЗАД", "СЕЗОН 4", "НАЗАД", "СЕЗОН 5", "НАЗАД", "СЕЗОН 6", "НАЗАД"],
    ];

    /// <summary>
    /// The Russian heading differs from the mode's name in GAME_MODE_TEXT, so the two entries can't
    /// be merged.
    /// </summary>
    public static readonly string[][] FREE_MODE_PANEL_TEXT =
    [
        ["FREE MODE", "BACK", "MAP 1"],
        ["СВОБОДНАЯ ИГРА", "НАЗАД", "КАРТА НОМЕР 1"],
    ];

    /// <summary>
    /// The parking panel's explanatory line is kept apart, in EXTRA_TEXT slot 3.
    /// </summary>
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

    /// <summary>
    /// One string per language, so the language is the only index; a second index would pick a
    /// single character.
    /// </summary>
    public static readonly string[] TextUvedomlenie = ["NOTIFICATION", "УВЕДОМЛЕНИЕ"];

    /// <summary>
    /// Built from the constants above, which the compiler fills in, so the order of declarations
    /// doesn't matter.
    /// </summary>
    public static readonly string[][] Autor_text =
    [
        [MusicCredit, Author, "contacts"],
        [MusicCreditRu, AuthorRu, "Контакты"],
    ];

    /// <summary>
    /// Ends at the colon without a space, unlike EarnedCaption, so an amount joined straight on
    /// would read "Money all:500".
    /// </summary>
    public static readonly string[] MoneyAllCaption = ["Money all:", "Все Деньги:"];
    /// <summary>
    /// The trailing space is part of the text in both languages: with 500 joined on it reads
    /// "Earned money: 500".
    /// </summary>
    public static readonly string[] EarnedCaption = ["Earned money: ", "Заработано денег: "];


    /// <summary>
    /// Texts of the menu's own panels that the tables above leave open: [0] the quit question, [1] and [2]
    /// the coming seasons 5 and 6, [3] the parking note, [4] the free-ride line, [5] and [6] the consent
    /// answers, [7] the consent card's close button, [8] the bonus button, [9] asking about adverts again, [10] the privacy policy.
    /// </summary>
    public static readonly string[][] EXTRA_TEXT =
    [
        ["EXIT THE GAME?",
         "More seasons are on the way. Until they arrive, the roads of seasons 1 to 4 are waiting.",
         "More seasons are on the way. Until they arrive, the roads of seasons 1 to 4 are waiting.",
         "Park between the lines without touching a fence.",
         "The whole forest, no goals and no clock.",
         "Thank you. Personalised adverts are allowed.",
         "Understood. Adverts will not be personalised.",
         "CLOSE",
         "+100",
         "ADVERT CONSENT",
         "PRIVACY POLICY"],
        ["ВЫЙТИ ИЗ ИГРЫ?",
         "Новые сезоны уже в пути. А пока вас ждут дороги сезонов с 1 по 4.",
         "Новые сезоны уже в пути. А пока вас ждут дороги сезонов с 1 по 4.",
         "Поставьте грузовик между линиями, не задев ограждение.",
         "Весь лес, без целей и без часов.",
         "Спасибо. Персональная реклама разрешена.",
         "Понятно. Реклама не будет персональной.",
         "ЗАКРЫТЬ",
         "+100",
         "СОГЛАСИЕ НА РЕКЛАМУ",
         "ПОЛИТИКА КОНФИДЕНЦИАЛЬНОСТИ"],
    ];

    /// <summary>The three blocks of the consent card's body, English then Russian.</summary>
    public static readonly string[] ConsentBodyEn =
    [
        "Taiga Truck shows adverts from its own local advert service. Nothing is sent over a network.",
        "May the adverts be chosen for you personally? Your answer is kept on this computer only.",
        "The privacy policy has the details.",
    ];

    /// <summary>
    /// Keeps the block order of ConsentBodyEn: who serves the adverts, the question, then the
    /// pointer to the policy. The languages are two separate arrays here, so a reader picks one by
    /// name and not by language index.
    /// </summary>
    public static readonly string[] ConsentBodyRu =
    [
        "Taiga Truck показывает рекламу своей локальной службы. Ничего не отправляется по сети.",
        "Можно ли подбирать рекламу лично для вас? Ваш ответ хранится только на этом компьютере.",
        "Подробности - в политике конфиденциальности.",
    ];

    /// <summary>What the advert card says; its interstitials promote the game's three modes.</summary>
    public static readonly Engine.Ads.AdvertCardText[] AdvertCard =
    [
        new()
        {
            // The entries follow the language numbers, English first. In ClosableIn and RewardIn,
            // {0} marks the place of the seconds, so 5 gives "You can close this in 5 s"; a
            // translation has to keep it or the countdown shows no number.
            AdvertLabel = "ADVERT",
            RewardedTitle = "Watch to the end and get 100 coins",
            CloseLabel = "CLOSE",
            ClosableIn = "You can close this in {0} s",
            RewardIn = "100 coins in {0} s",
            Promotions =
            [
                ("DELIVERY MODE", "Forty deliveries in four seasons: mud, fords and a cargo that must arrive whole."),
                ("PARKING MODE", "Fourteen tight yards. Put a six-wheeler between the fences without a scratch."),
                ("FREE MODE", "The whole forest map, no clock and no goals. Just you, the truck and the taiga."),
            ],
        },
        new()
        {
            AdvertLabel = "РЕКЛАМА",
            RewardedTitle = "Досмотрите до конца и получите 100 монет",
            CloseLabel = "ЗАКРЫТЬ",
            ClosableIn = "Закрыть можно через {0} с",
            RewardIn = "100 монет через {0} с",
            Promotions =
            [
                ("ДОСТАВКА", "Сорок доставок в четырёх сезонах: грязь, броды и груз, который должен доехать целым."),
                ("ПАРКОВКА", "Четырнадцать тесных площадок. Поставьте шестиколёсный грузовик между заборами без единой царапины."),
                ("СВОБОДНЫЙ РЕЖИМ", "Вся лесная карта, без часов и без целей. Только вы, грузовик и тайга."),
            ],
        },
    ];

    /// <summary>True for the two languages there are tables for; any other value leaves the texts alone.</summary>
    public static bool IsKnown(int language) => language is English or Russian;
}
