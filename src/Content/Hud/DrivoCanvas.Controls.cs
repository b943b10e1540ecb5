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
            // At the top of the options' right-hand column, above the guide switches and the replays.
            var b = UiBuilder.Button(options, ObjectNames.ControlsOpen, ControlTexts.Open(0), Centre, new Vector2(640, 170), new Vector2(520, 104), tab.Open, Button, Label, 36);
            b.Object.AddComponent(new ControlsOpenLabel { Label = b.Object.Transform.GetChild(0).Object.GetComponent<Engine.UI.UiText>() });
        }
        ControlsPanelBuilder.AddPadParts(root, driving: true, level: c);
    }
}
