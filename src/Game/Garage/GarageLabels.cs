using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Garage;

/// <summary>
/// The garage's words: the shown model's name, the "SELECTED" badge while it is the stored one, and the
/// buttons and hint in the interface language. Texts come from the tables, so a frame that changes
/// nothing lays nothing out again.
/// </summary>
public sealed class GarageLabels : Behaviour
{
    public Garage_Scr? Garage;
    public UiText? CarName, Select, Badge, TestDrive, Back, Hint;
    public SceneObject? BadgeObject;

    private int language;

    protected override void Start() => language = GarageTexts.Language(Settings.GetInt(SettingsTable.Language.Key, Menu_Vorna.Perevod_numers));

    protected override void Update()
    {
        if (Garage == null) return;
        int l = language;
        int shown = Garage_Scr.Wrap(Garage_Scr.Select_car);
        Set(CarName, GarageTexts.CarNames[l][shown]);
        Set(Select, GarageTexts.Select[l]);
        Set(Badge, GarageTexts.Selected[l]);
        Set(TestDrive, GarageTexts.TestDrive[l]);
        Set(Back, GarageTexts.Back[l]);
        Set(Hint, GarageTexts.Hint[l]);
        BadgeObject?.SetActive(shown == Garage.Stored);
    }

    private static void Set(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }
}
