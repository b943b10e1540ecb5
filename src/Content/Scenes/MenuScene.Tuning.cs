/*
 * Adds the automatic tuning's switch and drive button as the last row of the graphics list, at the
 * y where BuildGraphics stopped.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Frontend;
using TruckGame.Game.Names;

namespace TruckGame.Content.Scenes;

// The automatic tuning's row at the foot of the graphics list, and its first-start drive.
public sealed partial class MenuScene
{
    private void BuildTuning(SceneObject list, float y)
    {
        // Created first because both buttons call its methods; it receives their labels
        // afterwards.
        var tuning = list.AddComponent<TuningOptions>();
        tuning.SwitchLabel = Button(list, ObjectNames.TuningSwitch, TopLeft, new Vector2(620, y), new Vector2(580, 70), tuning.ToggleTuning, primary: false, fontSize: 32, label: TuningOptions.OnEn).Label;
        tuning.TuneLabel = Button(list, ObjectNames.TuningDriveButton, TopLeft, new Vector2(1180, y), new Vector2(480, 70), tuning.TuneNow, primary: false, fontSize: 32, label: TuningOptions.TuneEn).Label;
        // Placed on the canvas and not on the list, which lies inside the options panel and starts
        // hidden.
        canvas.AddComponent<TuningFirstStart>();
    }
}
