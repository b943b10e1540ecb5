using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Garage;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The main panel's way into the garage: "GARAGE" / "ГАРАЖ" in the interface language (it follows the
/// language button on the next frame), and its handler, which loads the garage the way a level loads.
/// </summary>
public sealed class MenuGarage : Behaviour
{
    public Menu_Vorna? Menu;
    public UiText? Label;

    protected override void Update()
    {
        if (Label == null) return;
        Label.Text = GarageTexts.GarageButton[GarageTexts.Language(Menu_Vorna.Perevod_numers)];
    }

    public void GARAGE_BUTTON()
    {
        Menu?.PlaySound_click_button();
        if (Menu != null) Menu.LOAD_LEVEL(SceneIndex.Garage);
        else if (!Scenes.Load(SceneIndex.Garage)) Log.Error("The garage cannot be opened: the game has no such scene.");
    }
}
