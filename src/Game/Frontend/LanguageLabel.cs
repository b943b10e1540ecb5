using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Frontend;

/// <summary>A caption of the main menu that is not in its text tables: it follows the language switch by itself.</summary>
public sealed class LanguageLabel : Behaviour
{
    public UiText? Label;
    public string English = "";
    public string Russian = "";

    protected override void Start() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (Label == null) return;
        var words = Menu_Vorna.Perevod_numers == 1 ? Russian : English;
        if (!ReferenceEquals(Label.Text, words)) Label.Text = words;
    }
}
