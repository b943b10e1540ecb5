namespace TruckGame.Engine.Input;

/// <summary>No devices: nothing is ever pressed. Headless runs and tests drive the game through the injector instead.</summary>
public sealed class NullInputSource : IInputSource
{
    public NullInputSource(float windowHeight = 0f)
    {
        WindowHeight = windowHeight;
    }

    /// <summary>Height reported for the (virtual) window, so screen-space code sees the same size a window would have.</summary>
    public float WindowHeight { get; set; }

    public void Poll(InputFrame frame) => frame.WindowHeight = WindowHeight;
}
