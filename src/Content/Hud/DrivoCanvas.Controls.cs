using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Game.Controls;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Hud;

// The controls tab of the pause panel's options, and the pad's parts of the level's canvas.
public static partial class DrivoCanvas
{
    private static void AddControlsTab(SceneObject root, PauseLumo c)
    {
        var options = c.OptionsPanel;
        var tab = ControlsPanelBuilder.Build(root, options, handlesBack: true);
        if (options != null)
        {
            // Beside the options' first button, so a second tab's button can sit beside the next one.
            var b = UiBuilder.Button(options, ObjectNames.ControlsOpen, "CONTROLS", Centre, new Vector2(560, 170), new Vector2(420, 104), tab.Open, Button, Label, 40);
            b.Object.AddComponent(new ControlsOpenLabel { Label = b.Object.Transform.GetChild(0).Object.GetComponent<Engine.UI.UiText>() });
        }
        ControlsPanelBuilder.AddPadParts(root, driving: true, level: c);
    }
}
