using TruckGame.Engine.Core;
using TruckGame.Game.Controls;

namespace TruckGame.Game.Level;

/// <summary>Escape leaves the map for the main menu (until the level flow brings its pause panel).</summary>
public sealed class EscapeToMenu : Behaviour
{
    protected override void Update()
    {
        var controls = PlayerControls.For(Runtime);
        if (controls.BackPressed || controls.Pressed(ControlAction.Pause)) BackToMenu();
    }

    /// <summary>Also the pause button of a map without a pause panel.</summary>
    public void BackToMenu()
    {
        Log.Info("Back to the menu.");
        Scenes.Load(SceneIndex.Menu);
    }
}
