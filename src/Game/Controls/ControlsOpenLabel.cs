using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Game.Controls;

/// <summary>The label of the button that opens the controls tab, kept in the interface language as it changes.</summary>
public sealed class ControlsOpenLabel : Behaviour
{
    public UiText? Label;

    private int shown = -1;

    protected override void Update()
    {
        int lang = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (lang == shown || Label == null) return;
        shown = lang;
        Label.Text = ControlTexts.Open(lang);
    }
}
