using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// A clickable element: a press and a release over the same button make one click. Scene
/// builders bind the handler with a delegate (<see cref="OnClick"/>), never by name.
/// </summary>
public sealed class UiButton : Behaviour
{
    public bool Interactable = true;

    public event Action? OnClick;

    /// <summary>Runs the click handlers, as a tap on the button would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        try
        {
            OnClick?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Click handler of '{Name}' failed: {e}");
        }
    }

    public bool HasHandler => OnClick != null;
}
