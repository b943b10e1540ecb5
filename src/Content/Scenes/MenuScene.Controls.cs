using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Game.Controls;
using TruckGame.Game.Names;

namespace TruckGame.Content.Scenes;

// The controls tab of the menu's options (its own card over them) and the pad's parts of the menu canvas.
public sealed partial class MenuScene
{
    private ControlsPanel? controlsTab;

    /// <summary>The options' button that opens the controls tab, in the bottom row beside the others.</summary>
    private void BuildControlsButton(SceneObject optionsPanel)
    {
        var (b, label) = Button(optionsPanel, ObjectNames.ControlsOpen, BottomLeft, new Vector2(BottomSlot(3), 64), BottomButton, () => controlsTab?.Open(), primary: false, fontSize: 22, label: ControlTexts.Open(0));
        b.Object.AddComponent(new ControlsOpenLabel { Label = label });
    }

    /// <summary>Last on the canvas, so the tab and the focus ring draw over every panel.</summary>
    private void BuildControlsTab()
    {
        controlsTab = ControlsPanelBuilder.Build(canvas, openedFrom: null, handlesBack: false);
        ControlsPanelBuilder.AddPadParts(canvas, driving: false, level: null);
    }
}
