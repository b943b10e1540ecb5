namespace TruckGame.Engine.Vehicle;

/// <summary>How the on-screen controls steer on a touch screen; the desktop keyboard and pad always work.</summary>
public enum MobileInputMode
{
    /// <summary>Pedal buttons and left/right arrow buttons.</summary>
    Buttons = 0,
    /// <summary>A steering wheel dragged with the finger.</summary>
    SteeringWheel = 1,
    /// <summary>Tilting the device (emulated from the keyboard or the pad on desktop).</summary>
    Tilt = 2,
}
