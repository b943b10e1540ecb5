using TruckGame.Engine.Core;

namespace TruckGame.Game.Level;

/// <summary>
/// A level pauses when its window loses the focus (another program clicked, Alt+Tab) while the truck
/// is being driven, so the attempt waits instead of rolling on unseen; it stays paused on return until
/// the player resumes. Only a loss counts: a window that never had the focus does not pause.
/// </summary>
public sealed class FocusPause : Behaviour
{
    private bool wasFocused = true;

    protected override void Start() => wasFocused = Runtime.WindowFocused;

    protected override void Update()
    {
        bool focused = Runtime.WindowFocused;
        if (wasFocused && !focused && PauseLumo.PauseGame == 0 && PauseLumo.GameOver == 0 && PauseLumo.FinishLevel == 0)
        {
            var level = GetComponent<PauseLumo>();
            if (level != null)
            {
                level.PauseMode();
                Log.Info("The window lost the focus: the level is paused.");
            }
        }
        wasFocused = focused;
    }
}
