namespace TruckGame.Game.Frontend;

/// <summary>The texts that show a setting's value, per language (0 English, 1 Russian), indexed by the value.</summary>
public static class MenuValueLabels
{
    /// <summary>Graphics quality and view distance, 0 to 5.</summary>
    public static readonly string[][] Levels =
    [
        ["VERY LOW", "LOW", "MEDIUM", "HIGH", "VERY HIGH", "ULTRA"],
        ["ОЧЕНЬ НИЗКИЕ", "НИЗКИЕ", "СРЕДНИЕ", "ВЫСОКИЕ", "ОЧЕНЬ ВЫСОКИЕ", "УЛЬТРА"],
    ];

    /// <summary>Texture size, 0 (full size) to 3.</summary>
    public static readonly string[][] TextureSize =
    [
        ["HIGH", "MEDIUM", "LOW", "VERY LOW"],
        ["ВЫСОКИЕ", "СРЕДНИЕ", "НИЗКИЕ", "ОЧЕНЬ НИЗКОЕ"],
    ];

    public static readonly string[][] Anisotropic =
    [
        ["OFF", "ON", "FULL ANISOTROPIC"],
        ["ВЫКЛ", "ВКЛ", "ПОЛНАЯ ПРОРИСОВКА"],
    ];

    /// <summary>Shadows, grass, detail objects, post effect, light reflection, side mirrors: 0 off, 1 on.</summary>
    public static readonly string[][] OnOff =
    [
        ["OFF", "ON"],
        ["ВЫКЛ", "ВКЛ"],
    ];

    /// <summary>Vertical sync 0 to 2; 2 waits for every second blank.</summary>
    public static readonly string[][] VSync =
    [
        ["OFF", "V BLANK", "EVERY 2ND V BLANK"],
        ["ВЫКЛ", "ОЖИДАТЬ", "ОЖИДАТЬ ВСЕГДА"],
    ];

    /// <summary>Camera reset time: 0 three seconds, 1 never.</summary>
    public static readonly string[][] CameraReset =
    [
        ["3 sec", "INFINITELY"],
        ["3 сек", "БЕСКОНЕЧНО"],
    ];

    /// <summary>Render resolution 0 to 10: 50 % to 95 % in steps of 5, then the native size.</summary>
    public static readonly string[] Resolution = ["50%", "55%", "60%", "65%", "70%", "75%", "80%", "85%", "90%", "95%", "100%"];

    /// <summary>The entry for a value, or null when the value has none (the label keeps its text).</summary>
    public static string? Of(string[][] table, int language, int value) =>
        MenuTexts.IsKnown(language) && value >= 0 && value < table[language].Length ? table[language][value] : null;

    /// <summary>Sound, music and engine-sound labels: anything but zero reads as on.</summary>
    public static string? OnWhenNonZero(int language, bool isZero) => Of(OnOff, language, isZero ? 0 : 1);
}
