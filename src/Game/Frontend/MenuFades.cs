using TruckGame.Engine.Core;

namespace TruckGame.Game.Frontend;

/// <summary>Shows the logo at the first menu start of a run only, and steps its fade once a frame (the menu's own hooks do not).</summary>
public sealed class MenuFades : Behaviour
{
    public Menu_Vorna? Menu;

    /// <summary>Whether the logo was shown in this run of the game.</summary>
    public static bool LogoShown;

    static MenuFades() => GameStatics.Register(nameof(MenuFades), () => LogoShown = false);

    protected override void Start()
    {
        if (Menu?.LogoPresents == null) return;
        if (LogoShown) Menu.LogoPresents.Object.SetActive(false);
        LogoShown = true;
    }

    protected override void Update() => Menu?.StartLogo();
}
