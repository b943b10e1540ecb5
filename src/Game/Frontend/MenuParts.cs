/*
 * Builds the menu's helper objects and exposes them as read-only properties, handing each the same
 * menu and passing some of them to others that depend on them.
 */
namespace TruckGame.Game.Frontend;

/// <summary>The small parts the main menu hands its work to, made once with the menu; each owns its own state.</summary>
internal sealed class MenuParts
{
    public MenuParts(Menu_Vorna menu)
    {
        Language = new MenuLanguage(menu);
        // Order matters from here: Screen takes Language, and Sound and SaveData take Screen, so
        // creating one before what it needs would pass null.
        Screen = new MenuSettingsScreen(menu, Language);
        Sound = new MenuSoundSettings(menu, Screen);
        Money = new MenuMoney(menu);
        Adverts = new MenuAdverts(menu);
        Consent = new MenuConsent(menu);
        SaveData = new MenuSaveData(menu, Screen);
        Panels = new MenuPanels(menu);
        BackKey = new MenuBackKey(menu);
        Covers = new MenuCovers(menu);
        Links = new MenuLinks(menu);
        // Receives this whole object, so it comes last, when the other properties are already set.
        StartUp = new MenuStartUp(menu, this);
    }

    public MenuLanguage Language { get; }
    public MenuSettingsScreen Screen { get; }
    public MenuSoundSettings Sound { get; }
    public MenuMoney Money { get; }
    public MenuAdverts Adverts { get; }
    public MenuConsent Consent { get; }
    public MenuSaveData SaveData { get; }
    public MenuPanels Panels { get; }
    public MenuBackKey BackKey { get; }
    public MenuCovers Covers { get; }
    public MenuLinks Links { get; }
    public MenuStartUp StartUp { get; }
}
