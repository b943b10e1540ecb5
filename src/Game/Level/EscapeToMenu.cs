using TruckGame.Engine.Core;
using TruckGame.Engine.Input;

namespace TruckGame.Game.Level;

/// <summary>Escape leaves the map for the main menu (until the level flow brings its pause panel).</summary>
public sealed class EscapeToMenu : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) BackToMenu();
    }

    /// <summary>Also the pause button of a map without a pause panel.</summary>
    public void BackToMenu()
    {
        Log.Info("Back to the menu.");
        Scenes.Load(SceneIndex.Menu);
    }
}
