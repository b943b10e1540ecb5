namespace TruckGame.Game.Garage;

/// <summary>The garage's and the yard's texts, English then Russian, and the truck looks' names by index.</summary>
public static class GarageTexts
{
    public static readonly string[][] CarNames =
    [
        ["ARMY", "FOREST SERVICE", "WINTER", "DESERT"],
        ["АРМЕЙСКИЙ", "ЛЕСНАЯ СЛУЖБА", "ЗИМНИЙ", "ПУСТЫННЫЙ"],
    ];

    public static readonly string[] Select = ["SELECT", "ВЫБРАТЬ"];
    public static readonly string[] Selected = ["SELECTED", "ВЫБРАН"];
    public static readonly string[] TestDrive = ["TEST DRIVE", "ТЕСТ-ДРАЙВ"];
    public static readonly string[] Back = ["BACK", "НАЗАД"];
    public static readonly string[] Hint = ["HOLD A TO TURN THE WHEEL", "УДЕРЖИВАЙТЕ A, ЧТОБЫ ПОВЕРНУТЬ РУЛЬ"];
    public static readonly string[] GarageButton = ["GARAGE", "ГАРАЖ"];

    /// <summary>The yard's buttons (drawn in screen pixels, in English as they stand).</summary>
    public const string Previous = "Previous";
    public const string Next = "Next";
    public const string SelectYard = "Select";
    public const string SelectScreen = "Select Screen";

    /// <summary>Language 1 is Russian; anything else reads as English.</summary>
    public static int Language(int perevod) => perevod == 1 ? 1 : 0;
}
