namespace TruckGame.TestSupport;

/// <summary>Play-script pieces that walk the menu as a player does, shared by the tests that drive a whole mode.</summary>
public static class MenuScripts
{
    /// <summary>From the press-to-start screen past the consent card (into Russian when asked) to the game modes.</summary>
    public static string FromFirstScreen(bool russian = false) => $"""
        click @Select_Panel_PANELStart
        wait 0.5
        click @CloseGDPR
        wait 0.5
        {(russian ? "click @PEREVOD_TEXTOV\nwait 0.5\nexpect text \"НАЧАТЬ ИГРУ\"" : "expect text \"START GAME\"")}
        click @START_BUTTON
        wait 0.5
        """;

    /// <summary>From the game modes into level 1, driven to its finish by the autopilot and the finish confirmed.</summary>
    public const string FinishLevel1 = """
        click @DOSTAVKA_SHOW_BUTTON
        wait 0.5
        click @SESON1_DOST_BUTTON
        wait 0.5
        click @SELECT_LEVEL_1
        wait-until scene 1 30
        wait 1
        autopilot on
        wait-until active @FinishPanel 300
        wait 2
        click @ButtonFinishGameDostavka
        """;

    /// <summary>From the game modes into level 1, driven to its finish by the autopilot, the finish confirmed, back in the menu.</summary>
    public const string DeliverLevel1 = FinishLevel1 + "\n" + """
        wait-until scene 0 30
        wait 1
        expect saved Moneyall >= 120
        """;
}
