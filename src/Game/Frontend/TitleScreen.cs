using TruckGame.Engine.Core;
using TruckGame.Engine.Input;

namespace TruckGame.Game.Frontend;

/// <summary>The title screen for now: Escape or the Quit button leaves the game.</summary>
public sealed class TitleScreen : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) QuitGame();
    }

    public void QuitGame()
    {
        Log.Info("Quit from the title screen.");
        Runtime.Quit();
    }
}
